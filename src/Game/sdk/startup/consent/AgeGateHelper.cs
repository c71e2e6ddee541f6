using System.Globalization;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace PellorinSDK;

/// <summary>
/// The game's own age gate: three age ranges, a reject text when a range is too young, and the passed answer
/// stored on the device so that later starts replay it without asking.
/// </summary>
public sealed class AgeGateHelper : Behaviour
{
    public const string YoungestRange = "0-12";
    public const string MiddleRange = "13-15";
    public const string OldestRange = "16+";

    public static AgeGateHelper? Instance { get; private set; }

    /// <summary>The live copy of the age-gate screen.</summary>
    public static SceneObject? AgeGateObject { get; internal set; }

    public static bool shouldBlock;
    public static int requiredAge;

    public Label? ageGateQuestion;
    public Label? ageGateDescription;
    public Label? ageGateRejectMessage;
    public Button? ageGateFirstChoiceButton;
    public Button? ageGateSecondChoiceButton;
    public Button? ageGateThirdChoiceButton;

    public string question = "";
    public string description = "";
    public string rejectMessage = "";

    protected override void Awake()
    {
        Instance = this;
        SetupAgeGate();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the texts of the device locale; without configuration the labels keep their template texts.</summary>
    public void SetupAgeGate()
    {
        var config = ConsentConfiguration.Load<AgeGateConfiguration>();
        if (config is null) return;
        var entry = ConsentConfiguration.Pick(config.ageGates, e => e.locale, ConsentLocale.Current());
        question = entry?.question ?? "";
        description = entry?.description ?? "";
        rejectMessage = entry?.rejectMessage ?? "";
        if (ageGateQuestion is not null) ageGateQuestion.Text = question;
        if (ageGateDescription is not null) ageGateDescription.Text = description;
        if (ageGateRejectMessage is not null) ageGateRejectMessage.Text = rejectMessage;
    }

    public static void ShowAgeGate(bool block, int age)
    {
        shouldBlock = block;
        requiredAge = age;
        AgeGateObject?.SetActive(true);
    }

    /// <summary>The choice of a range; any text but the three ranges is ignored.</summary>
    public void CheckAgeGate(string range)
    {
        bool passed;
        switch (range)
        {
            case YoungestRange: passed = !(shouldBlock && requiredAge > 12); break;
            case MiddleRange: passed = !(shouldBlock && requiredAge > 15); break;
            case OldestRange: passed = true; break;
            default: return;
        }
        if (!passed)
        {
            SetAgeGateRetries(range);
            return;
        }
        Preferences.SetInt(PellorinUnityImplementationBase.AgeGatePassedKey, 1);
        Preferences.SetString(PellorinUnityImplementationBase.AgeGateAgeKey, range);
        Preferences.Save();
        Pellorin.Instance.AgeGateCallbacks.fireAgeGateStatus(StatusMessage(true, range, range == OldestRange));
        CloseScreen();
    }

    /// <summary>A rejected range: the reject text with the required age replaces the question; another range may still pass.</summary>
    private void SetAgeGateRetries(string range)
    {
        ageGateQuestion?.SceneObject.SetActive(false);
        if (ageGateRejectMessage is not null)
        {
            ageGateRejectMessage.Text = ageGateRejectMessage.Text.Replace("#", requiredAge.ToString(CultureInfo.InvariantCulture));
            ageGateRejectMessage.SceneObject.SetActive(true);
        }
        Pellorin.Instance.AgeGateCallbacks.fireAgeGateStatus(StatusMessage(false, range, false));
    }

    internal static string StatusMessage(bool passed, string age, bool checkPrivacyPolicy) =>
        new JObject { ["passed"] = passed, ["age"] = age, ["checkPrivacyPolicy"] = checkPrivacyPolicy }.ToString(Formatting.None);

    private void CloseScreen()
    {
        if (AgeGateObject.IsAlive()) EngineObject.Destroy(AgeGateObject!);
        AgeGateObject = null;
        if (Instance == this) Instance = null;
    }
}
