/*
 * Draws one named element of a promotion under a pivot, as localized text or as a downloaded
 * picture. Build makes the object with both children hidden. SetupText fills the label at once,
 * while SetupImage starts a coroutine that downloads, measures and decodes over several frames and
 * shows the picture only when each step succeeds. Both end by placing the element from the parsed
 * settings, and ImageFault keeps the reason when a download is refused or fails.
 * PromotionPresenter keeps elements by name, so setup can run again on the same object.
 */
using System.Collections;
using System.Numerics;
using Engine;
using PellorinSDK;

namespace Game.StoreUI.Promotions;

/// <summary>One free element of a promotion: a text, or an image downloaded from the asset's address.</summary>
public sealed class PromotionElementPresenter : Behaviour
{
    /// <summary>Largest promotion image accepted, in bytes; a larger download is refused before it is decoded.</summary>
    public static long MaxImageBytes { get; set; } = 2 * 1024 * 1024;

    public Image? _image;
    public Label? _text;

    /// <summary>Why the last image was not shown, or none.</summary>
    public string? ImageFault { get; private set; }

    /// <summary>
    /// Both children fill the whole element, so placing the element moves and sizes whichever one
    /// is shown. They start hidden and are switched on by the matching setup.
    /// </summary>
    public static PromotionElementPresenter Build(SceneObject pivot, string name)
    {
        var element = SceneObject.CreateUI(name, pivot);
        var presenter = element.AddComponent<PromotionElementPresenter>();
        presenter._image = GameStyle.Ui.Panel(element, "Image", UiKit.Whole, Color.White);
        presenter._image.RaycastTarget = false;
        presenter._text = GameStyle.Ui.Text(element, "Text", UiKit.Whole, "", 8);
        presenter._image.SceneObject.SetActive(false);
        presenter._text.SceneObject.SetActive(false);
        return presenter;
    }

    public void SetupText(PromotionText? settings, GameAsset asset)
    {
        if (_text is null)
        {
            GameLog.LogError("Trying to set text settings for a null text component");
            return;
        }
        if (settings is null)
        {
            GameLog.LogError("Null PromotionText settings found, there was probably an error parsing the position parameter for the game asset");
            return;
        }
        // The asset's value is a localization key, not the text itself; null is looked up as an
        // empty key.
        _text.Text = LocalizedText.Get(asset.Value ?? "");
        _text.SceneObject.SetActive(true);
        settings.SetText(_text);
        Place(settings);
    }

    public void SetupImage(PromotionImage? settings, GameAsset asset)
    {
        if (_image is null)
        {
            GameLog.LogError("Trying to set image settings for a null image component");
            return;
        }
        if (settings is null)
        {
            GameLog.LogError("Null PromotionImage settings found, there was probably an error parsing the position parameter for the game asset");
            return;
        }
        CoroutineUtils.Start(LoadImageCoroutine(settings, asset.Value));
    }

    /// <summary>Downloads the image; a failed, oversized or undecodable one is logged and leaves the element empty.</summary>
    public IEnumerator LoadImageCoroutine(PromotionImage settings, string? address)
    {
        ImageFault = null;
        if (string.IsNullOrEmpty(address))
        {
            Fail("The promotion image has no address.");
            yield break;
        }
        var request = WebRequest.Get(address);
        request.Send();
        while (!request.IsDone)
        {
            // Looked at once a frame, by bytes received and by declared length, so an oversized
            // file is cut off as soon as either number gives it away. With the default limit of
            // 2,097,152 bytes, a declared length of 3,000,000 aborts before the rest arrives.
            if (request.DownloadedBytes > MaxImageBytes || request.ContentLength > MaxImageBytes)
            {
                request.Abort();
                Fail($"The promotion image {address} is larger than {MaxImageBytes} bytes.");
                yield break;
            }
            yield return null;
        }
        if (!request.Succeeded)
        {
            Fail($"The promotion image {address} could not be downloaded: {request.Error}");
            yield break;
        }
        // The loop stops measuring once the request is done, so a download that finishes between
        // two frames is first measured here. Exactly the limit still passes.
        if (request.Data.LongLength > MaxImageBytes)
        {
            Fail($"The promotion image {address} is larger than {MaxImageBytes} bytes.");
            yield break;
        }
        var texture = new Texture2D(1, 1) { Name = address };
        if (!texture.LoadImage(request.Data, out var error))
        {
            Fail($"The promotion image {address} could not be decoded: {error}");
            yield break;
        }
        // The element may have been destroyed during the download; the routine then ends quietly,
        // without setting ImageFault.
        if (!SceneObject.IsAlive() || _image is null) yield break;
        // The sprite's size is read after decoding, so it covers the whole picture and not the 1
        // by 1 texture created above.
        _image.Sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero);
        _image.SceneObject.SetActive(true);
        settings.SetImage(_image);
        Place(settings);
    }

    private void Fail(string message)
    {
        ImageFault = message;
        GameLog.LogWarning("[PromotionElementPresenter] " + message);
    }

    /// <summary>
    /// Shared last step of text and image setup; an element without a RectTransform stays where it
    /// is.
    /// </summary>
    private void Place(PromotionBasePosition settings)
    {
        if (SceneObject.RectTransform is { } rect) settings.SetTransform(rect);
    }
}
