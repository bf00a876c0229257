using System.Numerics;
using ChipClash.Game.Audio;
using ChipClash.Game.Battle;
using ChipClash.Game.Content;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Powerups;

/// <summary>
/// The power-up bar at the bottom centre of a battle's screen, between the handle on the left and the drive buttons
/// on the right, and its effects with the objects they show. The effect objects are built shown, so that whatever
/// showing them first makes is made with the scene; the effects hide them at the bar's start. What a power-up adds to
/// one vehicle only comes from the vehicle's catalogue entry.
/// </summary>
public static class PowerupBuilder
{
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 ButtonSize = new(110f, 110f);
    private const float Spacing = 126f;
    private const float BarY = 95f;

    /// <summary>Button names, by power-up index.</summary>
    private static readonly string[] Names = ["MegaShieldPowerUp", "SpeedPowerUp", "IcePowerUp", "PoisonPowerUp", "RainPowerUp"];

    /// <summary>
    /// What the player calls each power-up, by index, wherever it is shown. "Mega" keeps the power-up apart from the
    /// robot's own shield, which the garage upgrades.
    /// </summary>
    public static readonly string[] PlayerNames = ["Mega Shield", "Speed", "Ice", "Poison", "Rain"];

    /// <summary>The power-ups' colours, in their order: mega shield, speed, ice, poison, rain.</summary>
    public static readonly Color[] Colours =
    [
        new(0.3f, 0.85f, 1f), new(1f, 0.6f, 0.1f), new(0.75f, 0.95f, 1f), new(0.55f, 0.9f, 0.2f), new(0.35f, 0.45f, 1f),
    ];

    private static readonly Color MeterShade = new(0f, 0f, 0f, 0.55f);
    private static readonly Color DarkCaption = new(0.1f, 0.2f, 0.3f);

    /// <summary>The bar's buttons on <paramref name="canvas"/>, its component on the canvas.</summary>
    public static Justing Bar(GameObject canvas, LevelManager level)
    {
        var bar = canvas.Scene.CreateObject("Justing", canvas).AddComponent<Justing>();
        bar.level = level;
        for (var i = 0; i < Justing.Count; i++)
        {
            var name = Names[i];
            var x = (i - (Justing.Count - 1) / 2f) * Spacing;
            var button = Scenes.Ui.Button(canvas, name, "", new Vector2(x, BarY), ButtonSize, BottomCentre, Colours[i]);
            var caption = Caption(button.GameObject, name + "Caption", i);
            var meter = Scenes.Ui.Panel(button.GameObject, name + "Meter", Vector2.Zero, ButtonSize, MeterShade);
            meter.FillMethod = FillMethod.Vertical;
            meter.FillAmount = 0f;
            meter.RaycastTarget = false;
            var count = Scenes.Ui.Label(button.GameObject, name + "Count", "", new Vector2(0f, -16f), 44f, width: ButtonSize.X);
            count.Bold = true;
            // White reads poorly on the pale ice button.
            if (i == Justing.IceIndex) (caption.Color, count.Color) = (DarkCaption, DarkCaption);
            (bar.powerUp[i], bar.butt[i], bar.mask[i], bar.pow[i]) = (button.GameObject, button, meter, count);
            button.OnClick(Operation(bar, i));
        }

        return bar;
    }

    /// <summary>
    /// The caption at the top of a power-up button of the battle's size: its player name, a two-word name on two
    /// smaller lines so that it stays inside the button.
    /// </summary>
    public static Text Caption(GameObject button, string name, int index)
    {
        var words = PlayerNames[index];
        var twoLines = words.Contains(' ', StringComparison.Ordinal);
        var caption = Scenes.Ui.Label(button, name, twoLines ? words.Replace(' ', '\n') : words, new Vector2(0f, twoLines ? 29f : 34f),
            twoLines ? 21f : 24f, width: ButtonSize.X);
        if (twoLines) caption.Size = new Vector2(ButtonSize.X, 2f * 21f * 1.25f);
        caption.Bold = true;
        return caption;
    }

    /// <summary>The bar's operation that the button of power-up <paramref name="index"/> calls.</summary>
    public static Action Operation(Justing bar, int index) => index switch
    {
        Justing.Shield => bar.MegaShieldPowerUp,
        Justing.Speed => bar.MagicFuel,
        Justing.IceIndex => bar.Ice,
        Justing.PoisonIndex => bar.Poison,
        Justing.RainIndex => bar.RainPowerUP,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "The bar has no such power-up."),
    };

    /// <summary>
    /// The bar's five effects on its own object, with the objects they show and the templates they spawn, made and
    /// pooled with the scene; and the extras of the player's vehicle, as its catalogue entry lists them.
    /// </summary>
    public static void Effects(Scene scene, Justing bar, PlayerSide player, EnemySide enemy)
    {
        var parts = player.Parts;
        var on = bar.GameObject;
        var shield = on.AddComponent<MegaShieldEffect>();
        shield.megaShield = PowerupArt.Shield(scene);
        var hum = shield.megaShield.AddComponent<testing>();
        hum.shield = shield.megaShield;
        hum.shieldSound = Parts.Sound(shield.megaShield, Sounds.ShieldHum);
        hum.shieldSound.Loop = true;
        shield.rob = player.ColourRobots;

        var ice = on.AddComponent<IceEffect>();
        ice.ice = [PowerupArt.IceBlock(enemy.Vehicle, enemy.Drive.wf), PowerupArt.IceBlock(enemy.Vehicle, enemy.Drive.wb)];
        enemy.Drive.ice = ice.ice;

        var speed = on.AddComponent<SpeedEffect>();
        var poison = on.AddComponent<PoisonEffect>();
        var extras = parts.Design.Powerups;
        var light = extras.SpeedLight ? Light(on, parts) : null;
        if (extras.MarksWeapon(parts.WeaponStep)) poison.Ras = PowerupArt.PoisonMark(parts.Weapon);
        speed.stone = PowerupArt.Stone;
        speed.backTyre = parts.BackWheel;
        var smoke = extras.SmokeTrail ? Smoke(scene, on, parts) : null;
        var wing = extras.WingBoost is { } toe ? Wing(on, parts, toe) : null;
        speed.extras = [.. new SpeedExtra?[] { light, smoke, wing }.OfType<SpeedExtra>()];

        var rain = on.AddComponent<RainEffect>();
        rain.cloud = PowerupArt.Cloud(scene);
        rain.rain = PowerupArt.Drop;
        rain.shorts = PowerupArt.Splashes();
        rain.robot = enemy.Robot;
        rain.enimyCar = enemy.Vehicle;
        shield.shieldSound = Parts.Sound(on, Sounds.Shield);
        ice.iceSound = Parts.Sound(on, Sounds.Ice);
        rain.rainSound = Parts.Sound(on, Sounds.Rain);
        bar.effects = [shield, speed, ice, poison, rain];
        // Two drops every 0.1 s, each living 1 s; two splashes a frame, each living 0.1 s.
        scene.Prewarm(rain.rain, 24);
        scene.Prewarm(speed.stone, SpeedEffect.MostStones);
        foreach (var splash in rain.shorts) scene.Prewarm(splash, 12);
    }

    private static SpeedLight Light(GameObject on, VehicleParts parts)
    {
        var light = on.AddComponent<SpeedLight>();
        light.lite = PowerupArt.Light(parts.Chassis);
        return light;
    }

    private static SmokeForV4 Smoke(Scene scene, GameObject on, VehicleParts parts)
    {
        var smoke = on.AddComponent<SmokeForV4>();
        (smoke.smoke, smoke.wheel, smoke.vehicle) = (PowerupArt.Smoke, parts.BackWheel, parts.Chassis);
        scene.Prewarm(smoke.smoke, SmokeForV4.SmokeLimit);
        return smoke;
    }

    private static HingeBoost Wing(GameObject on, VehicleParts parts, float toe)
    {
        var hinge = parts.WingHinge ?? throw new ContentException($"the battle's {parts.Design.Name}", VehicleCatalogue.Table, parts.VehicleIndex,
            "Powerups: WingBoost needs a wing, but the vehicle is built without one.");
        var wing = on.AddComponent<HingeBoost>();
        (wing.blueWhale, wing.hg1, wing.toe) = (parts.Chassis, hinge, toe);
        return wing;
    }
}
