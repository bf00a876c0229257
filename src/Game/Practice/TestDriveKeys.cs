using ChipClash.Game.State;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Practice;

/// <summary>
/// The test drive's one button by keyboard and pad: the focus ring stays on "End test drive", so that Enter or Space
/// (A) presses it as Esc (B) does; the arrows are the driving keys here.
/// </summary>
public sealed class TestDriveKeys : GameBehaviour
{
    public TestDrive drive = null!;

    private readonly FocusLayers _focus = new();

    public void SetButton(Button end) => _focus.Add(GameObject, [(end, drive.EndTestDrive)], drive.EndTestDrive);

    public void Press() => _focus.Press(Audio);

    protected override void LateUpdate() => _focus.Refresh(Canvas);
}
