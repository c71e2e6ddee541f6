/*
 * Drives the SDK's image loader with real files on a headless host. The constructor makes the
 * runtime current, boots a scene that holds the facade and creates a temporary folder with a
 * unique name. Each case writes its pictures there, asks for one path and steps frames until
 * either the loaded or the failed callback has filled a local variable. Disposing stops the host
 * before the folder is deleted.
 */
using Engine;
using PellorinSDK;
using TestSupport;

namespace Game.Tests.Sdk;

public sealed class ImageLoaderTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hospital-images-" + Guid.NewGuid().ToString("N"));

    public ImageLoaderTests()
    {
        host.Runtime.MakeCurrent();
        RecordingNativeActivity.AttachTo(host.Runtime);
        // The nested assignment adds the component and clears its flag in one expression, so the
        // flag is already false when the scene factory returns.
        host.Runtime.SceneCatalog.Register("Sdk", _ => new SceneObject(Pellorin.SceneObjectName).AddComponent<Pellorin>().initializeOnCreate = false);
        host.Boot("Sdk");
        Directory.CreateDirectory(folder);
    }

    /// <summary>
    /// Nothing writes missing.png, and garbage.png gets four bytes that form no PNG, so these two
    /// rows fail for different reasons.
    /// </summary>
    public static TheoryData<string, bool> Images => new()
    {
        { "good.png", true },
        { "missing.png", false },
        { "garbage.png", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Images))]
    public void A_cached_image_becomes_a_texture_of_its_own_size_or_an_error_event(string file, bool loads)
    {
        var picture = new Texture2D(3, 2);
        picture.Fill(new Color32(10, 20, 30, 255));
        File.WriteAllBytes(Path.Combine(folder, "good.png"), picture.EncodeToPng());
        File.WriteAllBytes(Path.Combine(folder, "garbage.png"), [1, 2, 3, 4]);
        // Path.Combine with an empty name would give back the folder itself, so the empty row is
        // passed on as it is.
        var path = file.Length == 0 ? "" : Path.Combine(folder, file);
        var callbacks = Pellorin.Instance.ImageLoadingCallbacks;
        Texture2D? loaded = null;
        ImageContext? failed = null;
        Action<Texture2D, string?> onLoaded = (texture, _) => loaded = texture;
        Action<ImageContext?, PellorinErrorMessage?> onFailed = (context, _) => failed = context;
        callbacks.OnImageLoaded += onLoaded;
        callbacks.OnImageLoadFailed += onFailed;
        try
        {
            Pellorin.Instance.LoadImage(host.Get<Pellorin>(Pellorin.SceneObjectName), path, 1, 1);
            // The file is read off the main thread: give it real time between frames.
            for (var i = 0; i < 300 && loaded is null && failed is null; i++) { host.Step(); Thread.Sleep(1); }
            if (loads)
            {
                // The size must be the 3 by 2 of the written file, and pixel (1, 1) lies inside
                // it.
                Assert.Equal((3, 2), (loaded!.Width, loaded.Height));
                Assert.Equal(new Color32(10, 20, 30, 255), loaded.GetPixel(1, 1));
            }
            else
            {
                Assert.Null(loaded);
                Assert.Equal(path, failed!.imageUrl);
            }
        }
        finally
        {
            // The callbacks hang on the statically reached SDK instance, so the handlers come off
            // even when an assertion throws.
            callbacks.OnImageLoaded -= onLoaded;
            callbacks.OnImageLoadFailed -= onFailed;
        }
    }

    public void Dispose()
    {
        host.Dispose();
        // A folder that is still in use or already gone does not fail the test; other kinds of
        // exception still surface.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
