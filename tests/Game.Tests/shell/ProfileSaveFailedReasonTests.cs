/*
 * Checks that Reason strips a quoted file path, with the colon or space around it, and a final
 * full stop from a system error, and leaves a plain message as it is.
 */
namespace Game.Tests.Shell;

public class ProfileSaveFailedReasonTests
{
    [Theory]
    [InlineData("No space left on device : '/home/player/.local/share/hospital/preferences.json.tmp'", "No space left on device")]
    [InlineData("Access to the path '/home/player/.local/share/hospital/preferences.json.tmp' is denied.", "Access to the path is denied")]
    [InlineData("Disk quota exceeded.", "Disk quota exceeded")]
    [InlineData("Read-only file system", "Read-only file system")]
    public void The_player_is_told_why_a_save_failed_not_which_file(string failure, string told) =>
        Assert.Equal(told, ProfileSaveFailedPopUp.Reason(failure));
}
