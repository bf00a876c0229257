/*
 * Builds the page listing the player's own levels: a heading bar, one row per level, paging
 * buttons and a short list of refused files. Build reloads the level store, lays out the widgets
 * and gives the row and paging objects to a CustomLevelsPage component, whose methods carry out
 * the presses. One list of button and action pairs grows as the widgets are made and is handed to
 * PageKeys at the end, so a press reaches the same method from the pointer or the keys.
 */
using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.Custom;
using ChipClash.Game.LevelSelect;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>
/// The level select's Custom page: the player's own levels from the levels folder, read afresh as the page opens, each
/// with its best and the ways to play or edit it; a new level; and the files left out, each with why.
/// </summary>
public static class CustomLevelsScene
{
    public const string Name = SceneNames.CustomLevels;
    public const string EmptyText = "No custom levels yet. Make one with \"New level\", or put level files in the levels folder.";

    /// <summary>The refusals shown; the log holds them all.</summary>
    public const int RefusalsShown = 3;

    /// <summary>What fits on a refusal's line at its size.</summary>
    public const int RefusalLength = 120;

    /// <summary>
    /// Rows count down from here: 290, 175, 60, -55, -170. A sixth on one page would land at -285,
    /// on top of the paging buttons at -300, so a change to RowsPerPage or the pitch has to respect
    /// that.
    /// </summary>
    private const float RowTop = 290f;
    private const float RowPitch = 115f;
    private static readonly Vector2 RowSize = new(1500f, 100f);
    /// <summary>
    /// Centred at x 445 and 645, two buttons this wide span 350 to 540 and 550 to 740, just inside
    /// the row's half width of 750.
    /// </summary>
    private static readonly Vector2 RowButton = new(190f, 76f);
    private static readonly Color RowColour = new(0.13f, 0.16f, 0.25f);
    private static readonly Color Faint = new(1f, 1f, 1f, 0.7f);

    /// <summary>
    /// Runs once for a new scene. The order matters: the store is reloaded before its lists are
    /// read, and the keys are wired after the last button has joined the list.
    /// </summary>
    public static void Build(Scene scene)
    {
        scene.ClearColor = ScreenParts.Backdrop;
        var levels = CustomLevels.For(scene);
        // Must come before Levels and Refusals are read below, or the page would be laid out from
        // the earlier read of the folder.
        levels.Reload();

        var canvas = Ui.Root(scene);
        var page = scene.CreateObject("CustomPage", canvas).AddComponent<CustomLevelsPage>();
        ScreenParts.LeftLabel(canvas, "Title", "Custom levels", new Vector2(220f, -95f), 76f, ScreenParts.TopLeft, 800f).Bold = true;
        var back = Ui.Button(canvas, "Back", "", new Vector2(110f, -95f), new Vector2(120f, 120f), ScreenParts.TopLeft, ScreenParts.Muted, "arrow-left")
            .OnClick(page.Back);
        var newLevel = Ui.Button(canvas, "NewLevel", "New level", new Vector2(-240f, -95f), new Vector2(380f, 110f), ScreenParts.TopRight,
            new Color(0.1f, 0.6f, 0.25f)).OnClick(page.NewLevel);

        // The order of this list is the order given to PageKeys: Back, New level, Play and Edit
        // for each row, then Previous and Next. Rows appends to it as a side effect.
        var buttons = new List<(Button, Action)> { (back, page.Back), (newLevel, page.NewLevel) };
        page.rows = Rows(canvas, scene, page, levels.Levels, buttons);
        if (levels.Levels.Count == 0) Ui.Label(canvas, "Empty", EmptyText, new Vector2(0f, 150f), 38f, width: 1700f).Color = Faint;

        var previous = Ui.Button(canvas, "PreviousPage", "Previous", new Vector2(-200f, -300f), new Vector2(300f, 80f), color: ScreenParts.Muted)
            .OnClick(page.PreviousPage);
        // The component gets the objects rather than the buttons, so that it can show or hide them
        // as the page changes.
        var next = Ui.Button(canvas, "NextPage", "Next", new Vector2(200f, -300f), new Vector2(300f, 80f), color: ScreenParts.Muted).OnClick(page.NextPage);
        (page.previousPage, page.nextPage) = (previous.GameObject, next.GameObject);
        buttons.Add((previous, page.PreviousPage));
        buttons.Add((next, page.NextPage));

        Refusals(canvas, levels.Refusals);
        PageKeys.Wire(scene, canvas, [.. buttons], page.Back);
    }

    /// <summary>
    /// Makes a row for every level, not just the first page, and returns them in level order so
    /// that a row's index is also its level's index. An empty list gives an empty array.
    /// </summary>
    private static GameObject[] Rows(GameObject canvas, Scene scene, CustomLevelsPage page, IReadOnlyList<CustomLevel> levels,
        List<(Button, Action)> buttons)
    {
        var rows = new GameObject[levels.Count];
        for (var i = 0; i < levels.Count; i++)
        {
            // A for loop has a single variable shared by its closures. Without this copy, with
            // three levels every Play would call page.Play(3), past the end.
            var index = i;
            // Rows of different pages share positions: with RowsPerPage of 5, rows 0 and 5 would
            // both sit at 290. Only one page's rows may therefore be active at a time.
            var y = RowTop - i % CustomLevelsPage.RowsPerPage * RowPitch;
            var row = Ui.Panel(canvas, $"Custom{i}", new Vector2(0f, y), RowSize, RowColour);
            row.RaycastTarget = false;
            ScreenParts.LeftLabel(row.GameObject, $"Custom{i}Name", levels[i].Name, new Vector2(-720f, 0f), 40f, width: 640f).Bold = true;

            var best = CustomBests.Of(scene.Services, CustomBests.KeyOf(levels[i]));
            // A level without a recorded win has a null best; it still gets a badge, in the colour
            // for None.
            var medal = best?.Medal ?? Content.Medal.None;
            var badge = Ui.Panel(row.GameObject, $"Custom{i}Medal", new Vector2(-40f, 0f), new Vector2(56f, 56f), MedalLook.ColourOf(medal));
            badge.Shape = ImageShape.Circle;
            badge.RaycastTarget = false;
            ScreenParts.Icon(badge.GameObject, $"Custom{i}MedalIcon", "star", Vector2.Zero, new Vector2(34f, 34f), new Color(0.2f, 0.14f, 0f, 0.85f));
            var bestText = best is { } run ? $"{MedalLook.Title(run.Medal)}, best {ScoreScreen.Seconds(run.Seconds)}" : "Not won yet";
            ScreenParts.LeftLabel(row.GameObject, $"Custom{i}Best", bestText, new Vector2(0f, 0f), 30f, width: 340f).Color = Faint;

            void Play() => page.Play(index);
            void Edit() => page.Edit(index);
            var play = Ui.Button(row.GameObject, $"Custom{i}Play", "Play", new Vector2(445f, 0f), RowButton, color: new Color(0.1f, 0.6f, 0.25f), fontSize: 36f)
                .OnClick(Play);
            var edit = Ui.Button(row.GameObject, $"Custom{i}Edit", "Edit", new Vector2(645f, 0f), RowButton, color: ScreenParts.Muted, fontSize: 36f)
                .OnClick(Edit);
            buttons.Add((play, Play));
            buttons.Add((edit, Edit));
            rows[i] = row.GameObject;
        }

        return rows;
    }

    /// <summary>The first files left out, each with why, so a player sees why a level is missing.</summary>
    private static void Refusals(GameObject canvas, IReadOnlyList<string> refusals)
    {
        if (refusals.Count == 0) return;
        // Five refusals with three shown give " (2 more in the log)"; three or fewer add nothing.
        var more = refusals.Count > RefusalsShown ? $" ({refusals.Count - RefusalsShown} more in the log)" : "";
        ScreenParts.LeftLabel(canvas, "RefusedTitle", $"Files left out{more}:", new Vector2(-850f, -370f), 30f, width: 1000f).Bold = true;
        for (var i = 0; i < Math.Min(RefusalsShown, refusals.Count); i++)
        {
            // The ellipsis counts towards the limit: a line of 130 characters keeps its first 119
            // and ends at exactly 120, while one of 120 is left whole.
            var line = refusals[i].Length > RefusalLength ? refusals[i][..(RefusalLength - 1)] + "…" : refusals[i];
            ScreenParts.LeftLabel(canvas, $"Refused{i}", line, new Vector2(-850f, -410f - i * 36f), 26f, width: 1700f).Color = new Color(1f, 0.6f, 0.55f);
        }
    }
}
