using System.Numerics;
using ChipClash.Game.Custom;
using ChipClash.Game.Scenes.Screens;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Scenes.Practice;

/// <summary>
/// The practice battle on the custom level chosen last (see <see cref="CustomPlay"/>). Reached with none chosen (a
/// start straight into it), it says so and leads to the custom levels instead.
/// </summary>
public static class PracticeScene
{
    public const string Name = SceneNames.Practice;
    public const string NoneChosenText = "No custom level is chosen. Pick one on the level select's Custom page.";

    public static void Build(Scene scene)
    {
        if (CustomLevels.For(scene).Playing is { } run)
        {
            Battle.BattleScene.Build(scene, CustomPlay.Setup(run));
            return;
        }

        scene.ClearColor = ScreenParts.Backdrop;
        var canvas = Ui.Root(scene);
        Ui.Label(canvas, "NoneChosen", NoneChosenText, new Vector2(0f, 80f), 44f, width: 1600f);
        void Back() => scene.Services.Scenes.Load(SceneNames.CustomLevels);
        var back = Ui.Button(canvas, "Back", "Custom levels", new Vector2(0f, -80f), new Vector2(440f, 110f)).OnClick(Back);
        PageKeys.Wire(scene, canvas, [(back, Back)], Back);
    }
}
