using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Garage;

/// <summary>
/// The head of the shop's dialog: a title naming what is offered and the level it reaches, over its picture — a
/// vehicle in its body colour, or the icon of the kind of upgrade. The question itself stays in the dialog's message.
/// </summary>
public sealed class OfferCard(Text title, Image icon, GameObject vehicle, Image vehicleBody, Color[] robotColours)
{
    public const string Separator = " — level ";

    public Text Title => title;

    /// <summary>A vehicle: its name and a picture in its body colour.</summary>
    public void ShowVehicle(string name, Color body)
    {
        title.Value = name;
        vehicleBody.Color = body;
        vehicle.SetActive(true);
        icon.GameObject.SetActive(false);
    }

    /// <summary>An upgrade: its title and the icon of its kind.</summary>
    public void ShowUpgrade(string name, string iconName, Color tint)
    {
        title.Value = name;
        icon.Shape = ImageShape.Icon;
        icon.Icon = iconName;
        icon.Color = tint;
        Picture();
    }

    /// <summary>A part of the robot: its title over a disc in the robot's colour (blue for a colour out of range).</summary>
    public void ShowRobotPart(string name, int colour)
    {
        title.Value = name;
        icon.Shape = ImageShape.Circle;
        icon.Color = robotColours[colour >= 0 && colour < robotColours.Length ? colour : 0];
        Picture();
    }

    private void Picture()
    {
        vehicle.SetActive(false);
        icon.GameObject.SetActive(true);
    }
}
