namespace ChipClash.Game.Tests.Content;

/// <summary>
/// The levels where the campaign pushes back above its rule of a little more each level: a faster enemy whose gun fires
/// more often, whose hits are harder and who takes longer to drain. The level files hold their numbers; this is the
/// list the design tests hold them to.
/// </summary>
internal static class CampaignPeaks
{
    public static readonly int[] Levels = [6, 16, 20, 25];
}
