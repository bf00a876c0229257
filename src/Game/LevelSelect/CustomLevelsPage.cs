using ChipClash.Game.Custom;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.LevelSelect;

/// <summary>
/// The level select's page of the player's own levels: a page of rows at a time (name, best medal and time, Play and
/// Edit), a new level, and the way back to the campaign's levels.
/// </summary>
public sealed class CustomLevelsPage : GameBehaviour
{
    public const int RowsPerPage = 5;

    /// <summary>One row per custom level, in the order of <see cref="CustomLevels.Levels"/>.</summary>
    public GameObject[] rows = [];

    /// <summary>The page buttons, shown when there is more than one page.</summary>
    public GameObject previousPage = null!;
    public GameObject nextPage = null!;

    private int _page;

    public int PageCount => Math.Max(1, (rows.Length + RowsPerPage - 1) / RowsPerPage);

    /// <summary>Plays custom level <paramref name="index"/> as practice.</summary>
    public void Play(int index) => CustomPlay.Start(Scene, CustomLevels.For(Scene).Levels[index]);

    /// <summary>Opens custom level <paramref name="index"/> in the editor.</summary>
    public void Edit(int index) => OpenEditor(CustomLevels.For(Scene).Levels[index]);

    /// <summary>Opens the editor on a new level.</summary>
    public void NewLevel() => OpenEditor(null);

    /// <summary>Back to the campaign's levels.</summary>
    public void Back() => Scenes.Load(SceneNames.LevelSelect);

    public void NextPage() => Show(Math.Min(_page + 1, PageCount - 1));

    public void PreviousPage() => Show(Math.Max(_page - 1, 0));

    protected override void Awake() => Show(0);

    private void OpenEditor(CustomLevel? level)
    {
        CustomLevels.For(Scene).Editing = level;
        Scenes.Load(SceneNames.Editor);
    }

    private void Show(int page)
    {
        _page = page;
        for (var i = 0; i < rows.Length; i++) rows[i].SetActive(i / RowsPerPage == page);
        previousPage.SetActive(page > 0);
        nextPage.SetActive(page < PageCount - 1);
    }
}
