using Engine;

namespace Game.Missions.Popups;

/// <summary>
/// Shows which season ended and which begins, with both banners; the "HasNewSeason" or "NoMoreSeasons" face is
/// chosen once the banners are there. Accept and decline both close it.
/// </summary>
public sealed class MissionSeasonEndController : PopUpController
{
    public const string c_triggerAnimNewSeason = "HasNewSeason";
    public const string c_triggerAnimNoSeason = "NoMoreSeasons";
    public const string TitleKey = "MissionSeasons/Title_Season_Completed";
    public const string NextSeasonKey = "MissionSeasons/Next_Season";
    public const string NextKey = "General/Message_Next";
    public string _debugSeasonFinishedName = "S000";
    public string _debugSeasonNewName = "S001";

    public Label? _newSeasonTitle;
    public Image? _finishedBanner;
    public Image? _newBanner;
    public SceneObject? _newSeasonGroup;

    private MissionSeasonEndPopUpModel? model;

    /// <summary>The face shown: "HasNewSeason" or "NoMoreSeasons".</summary>
    public string? Face { get; private set; }

    public override void Init(PopUpModel popUpModel)
    {
        popUpModel.titleTextKey = TitleKey;
        popUpModel.buttonAcceptTextKey = NextKey;
        popUpModel.onAcceptAction = onClosePopUpButton;
        popUpModel.onDeclineAction = null;
        base.Init(popUpModel);
        model = popUpModel as MissionSeasonEndPopUpModel;
        if (model is { EnabledFromDebugMenu: true } && DataManager.Instance is { } data)
        {
            model.FinishedSeason = data.MissionSeasonsDataMap.GetValueOrDefault(_debugSeasonFinishedName);
            model.NewSeason = string.IsNullOrEmpty(_debugSeasonNewName) ? null : data.MissionSeasonsDataMap.GetValueOrDefault(_debugSeasonNewName);
        }
        var finished = model?.FinishedSeason;
        if (_titleText is not null) _titleText.Text = LocalizedText.Format(TitleKey, LocalizedText.Get(finished?.Title));
        if (_finishedBanner is not null) SeasonArt.Show(_finishedBanner, finished?.Imgpathseasoncompletebanner);
        var next = model?.NewSeason;
        _newSeasonGroup?.SetActive(next is not null);
        if (next is not null)
        {
            // Named as the next season, so that it never reads as the caption of the finished season's banner above it.
            if (_newSeasonTitle is not null) _newSeasonTitle.Text = LocalizedText.Format(NextSeasonKey, LocalizedText.Get(next.Title));
            if (_newBanner is not null) SeasonArt.Show(_newBanner, next.Imgpathseasoncompletebanner);
        }
        Face = next is not null ? c_triggerAnimNewSeason : c_triggerAnimNoSeason;
    }

    public void onClosePopUpButton()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        PopUpManager.Instance?.CloseCurrentPopUp();
    }

    public override bool HandleBackButton()
    {
        onClosePopUpButton();
        return true;
    }

    public static MissionSeasonEndController Build()
    {
        var controller = PopUpLayouts.Build<MissionSeasonEndController>(PopUpSceneIndex.SeasonEndsPopUp);
        var window = controller._titleText!.SceneObject.Parent!;
        controller._descriptionText?.SceneObject.SetActive(false);
        // Title, the finished season's banner, the next season's name and banner, then the button row, each in its own band.
        controller._finishedBanner = GameStyle.Ui.Panel(window, "FinishedBanner", new Rect(0.1f, 0.55f, 0.8f, 0.22f));
        var group = GameStyle.Ui.Area(window, "NewSeason", new Rect(0.05f, 0.25f, 0.9f, 0.27f));
        controller._newSeasonGroup = group;
        controller._newSeasonTitle = GameStyle.Ui.Text(group, "Title", new Rect(0, 0.72f, 1, 0.28f), "", 26);
        controller._newBanner = GameStyle.Ui.Panel(group, "Banner", new Rect(0.2f, 0, 0.6f, 0.62f));
        return controller;
    }
}
