/*
 * Builds and shows one reward item per unlocked department or operation. Init must run first: it
 * hides the screen, stores the scene controller and turns four parallel arrays into items, where
 * index i of each describes the same reward. HasRewards then tells whether there is anything to
 * show, ShowUnlockedRewardScreen reveals the items, and OnContinueButton hands control back to the
 * stored controller.
 */
using System.Collections;
using Engine;

namespace Game.Surgery.Operation;

/// <summary>One unlocked item on the unlock-reward screen: its picture, its kind's title and its description.</summary>
public sealed class UnlockRewardItem
{
    public required SceneObject root;
    public required Image picture;
    public required Label typeTitle, description;
}

/// <summary>
/// The screen after the score when the mission unlocks content: one item per unlocked department or operation, with
/// its picture from its bundle; continue leaves for the hospital. Unlock arrays of different lengths build nothing.
/// </summary>
public sealed class UnlockRewardScreenLogic : Behaviour
{
    public const string DepartmentType = "Department", OperationType = "Operation";

    public SceneObject? container;
    public Func<SceneObject, UnlockRewardItem>? itemTemplate;
    private readonly List<UnlockRewardItem> _availableRewards = new();
    private BriefSceneController? _scene;

    public IReadOnlyList<UnlockRewardItem> Rewards => _availableRewards;
    /// <summary>
    /// Stays false after any early return in Init, for example with two paths but one type.
    /// </summary>
    public bool HasRewards => _availableRewards.Count > 0;
    public bool IsShowing => SceneObject.ActiveSelf;

    public void Init(BriefSceneController scene, string[] paths, string[] bundles, string[] keys, string[] types)
    {
        _scene = scene;
        SceneObject.SetActive(false);
        _availableRewards.Clear();
        // The length checks come before types[0] is read. Only the first type is tested for none,
        // and an empty paths or types array returns without logging a mismatch.
        if (paths.Length == 0 || types.Length == 0 || types[0] is "None" or "NONE") return;
        if (paths.Length != bundles.Length || paths.Length != keys.Length || paths.Length != types.Length)
        {
            GameLog.LogError($"UnlockRewardScreen: the configuration of rewards is not the same size for all fields. Paths {paths.Length}, bundles {bundles.Length}, "
                + $"descriptions {keys.Length}, types {types.Length}");
            return;
        }
        if (container is null || itemTemplate is null) return;
        for (var i = 0; i < paths.Length; i++)
        {
            var item = itemTemplate(container);
            item.description.Text = LocalizedText.Get(keys[i]);
            item.typeTitle.Text = types[i] switch
            {
                DepartmentType => LocalizedText.Get("SurgeryMenus/Menu_Unlock_Reward_Dept_Title"),
                OperationType => LocalizedText.Get("SurgeryMenus/Menu_Unlock_Reward_Op_Title"),
                _ => "",
            };
            // An unknown type still gets an item with its description, but an empty title and no
            // picture load. Known types load in a coroutine, so Init does not wait for the
            // picture.
            if (types[i] is not (DepartmentType or OperationType)) GameLog.LogError($"UnlockRewardScreen: the content type \"{types[i]}\" has no picture");
            else CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(item.picture, paths[i], bundles[i], true));
            _availableRewards.Add(item);
        }
    }

    public void ShowUnlockedRewardScreen()
    {
        SceneObject.SetActive(true);
        foreach (var item in _availableRewards) item.root.SetActive(true);
    }

    public void OnContinueButton()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectSurgery);
        // Before Init there is no controller, so the button only plays its sound.
        _scene?.GoToHospital();
    }
}
