/*
 * Checks how a version text is turned into a number string and an integer code, first on made-up
 * sources and then on the version data loaded under a headless host, which also supplies the
 * storage folder.
 */
using Engine;
using Framework.Tests.Support;
using Tessaro;

namespace Framework.Tests.Core.IO;

public class VersionInfoTests
{
    /// <summary>
    /// Each further piece multiplies the code by 100: 1.2.3 gives 1 * 10000 + 2 * 100 + 3 = 10203,
    /// and 2.10 gives 210. Without digits the results are empty and 0.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.2.3", 10203)]
    [InlineData("v2.10 beta", "2.10", 210)]
    [InlineData("none", "", 0)]
    public void Version_numbers_and_codes_come_from_the_first_dotted_run(string version, string number, int code)
    {
        var source = new VersionInfoSource { version = version };
        Assert.Equal(number, source.GetVersionNumber());
        Assert.Equal(code, source.GetVersionCode());
    }

    [Fact]
    public void A_piece_beyond_32_bits_keeps_the_code_read_before_it_and_is_reported()
    {
        using var log = new EngineLogCapture();
        var source = new VersionInfoSource { version = "1.2.99999999999" };
        // The third piece does not fit an int, so the code stays at 1 * 100 + 2 = 102.
        Assert.Equal(102, source.GetVersionCode());
        Assert.Equal("1.2.99999999999", source.GetVersionNumber());
        Assert.Single(log.Errors);
    }

    [Fact]
    public void The_shipped_version_data_and_the_folders()
    {
        using var host = new HeadlessHost();
        var info = VersionInfo.GetDefaultVersionInfo()!;
        Assert.Equal("1.28.0", info.version);
        Assert.Equal("hospital", info.bundleAppName);
        Assert.Equal(12800, info.GetVersionCode());
        // The suffix is worked out from the running build, so the test holds in debug and release.
        Assert.Equal(info.version + " (" + info.revision + ")" + (App.IsDevelopmentBuild ? " debug" : ""), info.GetVersionText());
        Assert.Equal(host.DataPath, PathsHelper.InternalStoragePersistentPath);
        Assert.Equal(host.DataPath, PathsHelper.ExternalStoragePersistentPath);
        Assert.True(PathsHelper.InternalAndExternalAreTheSame);
    }
}
