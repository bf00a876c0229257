/*
 * Checks that an unset required reference is reported before any component of the scene or
 * template copy runs, using Wired, whose Awakes counter shows whether creation steps took place. A
 * last test sends the Escape key through the frame loop to the scene's back action.
 */
using System.Numerics;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Tests.Support;

namespace ChipClash.Platform.Tests.Scenes;

public class WiringCheckTests
{
    [Fact]
    public void A_missing_reference_stops_the_load_naming_scene_component_object_and_field_before_any_creation_step()
    {
        // Captured inside the callback because Create throws and returns no game to search.
        Wired? seen = null;
        var e = Assert.Throws<WiringException>(() => TestGame.Create(scene =>
        {
            seen = scene.CreateObject("Gate").AddComponent<Wired>();
        }));

        Assert.Contains("\"Test\"", e.Message);
        Assert.Contains("Wired on \"Gate\": target is not set", e.Message);
        // Neither other field may be blamed: extra is marked Optional, and label is a plain
        // string.
        Assert.DoesNotContain("extra", e.Message);
        Assert.DoesNotContain("label", e.Message);
        Assert.Equal(0, seen!.Awakes);
    }

    [Fact]
    public void A_scene_with_every_required_reference_set_loads_even_if_an_optional_one_is_not()
    {
        using var game = TestGame.Create(scene =>
        {
            var gate = scene.CreateObject("Gate");
            gate.AddComponent<Wired>().target = gate;
        });

        Assert.Equal(1, game.Scene.Find("Gate")!.GetComponent<Wired>()!.Awakes);
    }

    [Fact]
    public void A_template_copy_wired_wrongly_fails_before_any_of_its_components_runs()
    {
        Wired? made = null;
        GameObject Broken(Scene scene)
        {
            var root = scene.CreateObject("Shell");
            // The faulty component sits on a child, so checking only the root the template returns
            // would miss it.
            made = scene.CreateObject("Core", root).AddComponent<Wired>();
            return root;
        }

        using var game = TestGame.Create(_ => { });
        var e = Assert.Throws<WiringException>(() => game.Scene.Instantiate(Broken, Vector2.Zero, 0f));

        Assert.Contains("Wired on \"Core\": target is not set", e.Message);
        Assert.Equal(0, made!.Awakes);
        game.Step();
        // The half-made copy must not stay behind in the scene after the failure.
        Assert.Null(game.Scene.Find("Core"));
    }

    [Fact]
    public void Escape_runs_the_scene_back_action_through_the_frame_loop()
    {
        var backs = 0;
        using var game = TestGame.Create(scene => scene.BackAction = () => backs++);

        game.TapKey(Key.Escape);
        game.HoldKey(Key.Escape).Step(3);

        // One tap and one hold of three frames give two calls, so a held key counts once.
        Assert.Equal(2, backs);
    }
}
