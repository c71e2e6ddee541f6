using System.Text.RegularExpressions;
using Engine;

namespace Game.Missions.Narrative;

/// <summary>The first naming of the player in the story.</summary>
public sealed class PlayerNamePopUpModel : PopUpModel
{
    /// <summary>Localization key of the name offered.</summary>
    public string? DefaultPlayerName;

    public PlayerNamePopUpModel() : base(PopUpSceneIndex.PlayerNamePopUp) { }
}

/// <summary>The first naming of a hospital in the story.</summary>
public sealed class HospitalNamePopUpModel : PopUpModel
{
    public string? HospitalId;
    public string? DefaultHospitalName;

    public HospitalNamePopUpModel() : base(PopUpSceneIndex.HospitalNamePopUp) { }
}

/// <summary>What a name may hold: letters, digits, marks, connectors and blanks; at least one character and no blank at the end.</summary>
public static partial class NameRule
{
    public const int RequiredLength = 1;

    [GeneratedRegex(@"[^\w ]")]
    private static partial Regex NotANameCharacter();

    public static string Clean(string? text) => NotANameCharacter().Replace(text ?? "", "");

    public static bool IsAcceptable(string? name) => !string.IsNullOrEmpty(name) && name.Length >= RequiredLength && !name.EndsWith(' ');
}

/// <summary>
/// The naming popup shared by the player and the hospital: a field that keeps only name characters and an accept
/// button usable only for an acceptable name. Accept stores the name, runs the story's continuation and closes.
/// </summary>
public abstract class NamePopUpController : PopUpController
{
    public InputField? _nameInput;

    private Action? _accept;

    protected abstract string DefaultName(PopUpModel model);

    protected abstract void Store(PopUpModel model, string name);

    private PopUpModel? _model;

    public override void Init(PopUpModel model)
    {
        _model = model;
        _accept = model.onAcceptAction;
        popUpIndex = model.popUpIndex;
        if (_titleText is not null) _titleText.Text = LocalizedText.Get(model.titleTextKey);
        _descriptionText?.SceneObject.SetActive(false);
        ConfigPopUpButton(PopUpButtonIndexes.ACCEPT, () => { }, model.buttonAcceptTextKey);
        ConfigPopUpButton(PopUpButtonIndexes.DECLINE, null, null);
        ConfigPopUpButton(PopUpButtonIndexes.PASS, null, null);
        if (_nameInput is { } field)
        {
            field.Text = DefaultName(model);
            field.OnValueChanged.AddListener(OnNameChange);
        }
        OnNameChange(_nameInput?.Text ?? "");
        IsReady = true;
    }

    public bool IsReady { get; private set; }

    public void OnNameChange(string text)
    {
        var clean = NameRule.Clean(text);
        if (_nameInput is { } field && field.Text != clean) field.SetTextWithoutNotify(clean);
        if (_buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.GetComponent<Button>() is { } accept) accept.Interactable = NameRule.IsAcceptable(clean);
    }

    public override void OnAcceptButton()
    {
        var name = NameRule.Clean(_nameInput?.Text);
        if (!NameRule.IsAcceptable(name) || _model is null) return;
        Store(_model, name);
        _accept?.Invoke();
        CloseSelf();
    }

    // The story waits for a name: a tap outside or the back key does not skip it.
    public override void OnOutsideTap() { }

    public override bool HandleBackButton() => true;

    public static T Build<T>(PopUpSceneIndex kind) where T : NamePopUpController, new()
    {
        var controller = PopUpLayouts.Build<T>(kind);
        var window = controller._titleText!.SceneObject.Parent!;
        controller._nameInput = GameStyle.Ui.InputField(window, "Name", new Rect(0.1f, 0.35f, 0.8f, 0.2f), "");
        return controller;
    }
}

public sealed class PlayerNamePopUpController : NamePopUpController
{
    protected override string DefaultName(PopUpModel model) => LocalizedText.Get((model as PlayerNamePopUpModel)?.DefaultPlayerName);

    protected override void Store(PopUpModel model, string name)
    {
        if (ProfileManager.Instance?.LocalProfileData is not { } profile) return;
        if (profile.PlayerName != name) AnalyticsManager.PlayerNewUserName(name);
        profile.PlayerName = name;
    }
}

public sealed class HospitalNamePopUpController : NamePopUpController
{
    protected override string DefaultName(PopUpModel model)
    {
        var hospital = (model as HospitalNamePopUpModel)?.HospitalId;
        var current = HospitalHelper.GetHospitalName(hospital, false);
        return string.IsNullOrEmpty(current) ? (model as HospitalNamePopUpModel)?.DefaultHospitalName ?? "" : current;
    }

    protected override void Store(PopUpModel model, string name)
    {
        if ((model as HospitalNamePopUpModel)?.HospitalId is { } hospital) ProfileManager.Instance?.LocalProfileData?.UpdateHospitalName(hospital, name);
    }
}
