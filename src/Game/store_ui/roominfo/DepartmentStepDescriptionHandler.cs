/*
 * Shows one step of a department description: its number, its text and a picture loaded over time.
 * The reference check runs once, from Awake or Init, whichever comes first, and a missing label or
 * image stops Init. Init writes the texts at once and starts LoadStepImage, which keeps the
 * picture invisible behind the loading loop until the loader is done.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game.StoreUI.RoomInfo;

/// <summary>One numbered step: its text and its picture, with a loading loop until the picture is set.</summary>
public sealed class DepartmentStepDescriptionHandler : Behaviour
{
    public Label? _stepNumber;
    public Image? _stepImage;
    public Label? _stepDesc;
    public SceneObject? _loadingLoop;

    private bool _missingRef;
    private bool _checked;

    public bool ImageLoaded { get; private set; }

    private void CheckReferences()
    {
        if (_checked) return;
        _checked = true;
        if (_stepNumber is null) Missing("Missing Step Number {0}", nameof(Label));
        if (_stepImage is null) Missing("Missing Step Image {0}", nameof(Image));
        if (_stepDesc is null) Missing("Missing Step Desc {0}", nameof(Label));
    }

    private void Missing(string message, string typeName)
    {
        _missingRef = true;
        GameLog.LogErrorFormat(message, typeName);
    }

    protected override void Awake() => CheckReferences();

    public void Init(int step, DepartmentDescriptionEntry description)
    {
        // Checking here as well covers an item that is initialized before its Awake has run.
        CheckReferences();
        if (_missingRef) return;
        if (step < 0 || step >= description.Stepdesckeys.Length)
        {
            GameLog.LogErrorFormat("Given step if larger than the number of available steps in {0}, step: {1}, length: {2}", nameof(DepartmentDescriptionEntry), step, description.Stepdesckeys.Length);
            return;
        }
        // Steps are counted from 0 in the data and from 1 on screen, so index 0 shows "1".
        _stepNumber!.Text = (step + 1).ToString(CultureInfo.InvariantCulture);
        _stepDesc!.Text = LocalizedText.Get(description.Stepdesckeys[step]);
        // The image list may be shorter than the list of texts; a step beyond its end passes an
        // empty name to the loader.
        var image = step < description.Stepimagename.Length ? description.Stepimagename[step] : "";
        CoroutineUtils.Start(LoadStepImage(image, description.Stepimagebundle ?? ""));
    }

    public IEnumerator LoadStepImage(string assetName, string bundle)
    {
        _loadingLoop?.SetActive(true);
        // Zero alpha hides the picture while its object stays active; white at the end brings it
        // back untinted.
        _stepImage!.Color = new Color(1f, 1f, 1f, 0f);
        yield return AssetLoaderAsyncOperation.LoadAssetOntoImage(_stepImage, assetName, bundle, true);
        // The item can be destroyed while the load is pending, so nothing of it is touched after
        // that.
        if (!this.IsAlive()) yield break;
        _stepImage.Color = Color.White;
        _loadingLoop?.SetActive(false);
        // Set when the wait for the loader ends; no result of the load is read here.
        ImageLoaded = true;
    }
}
