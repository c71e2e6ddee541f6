/*
 * Plays a mission's story line by line and then hands over to what follows it. InitSequence quiets
 * the hospital below, has LoadElements build a hidden object per usable entry, and shows the first
 * line. Each press of Next goes through ActivateNextNarrativeElement, and once IsAnyNarrativeLeft
 * turns false OfferEnd swaps Next for the end button. OnCallToActionButton then runs
 * CallToActionLogic, which may ask for a name first, and OnPlayerAdvanceNarrative picks video,
 * mission action or plain closing. The flags _ending and _closing keep the ending and the leaving
 * to one run each.
 */
using System.Collections;
using Engine;

namespace Game.Missions.Narrative;

/// <summary>
/// The narrative scene: stages the model's elements one after the other (a backdrop with a character in a mood),
/// types their lines, skips to the last line on request, and at the end runs the first-time naming, a video
/// snippet, the mission's call to action, an expansion floor or an episode-piece popup, or simply closes. An element
/// that cannot be shown is logged and left out; with none left the scene closes at once.
/// </summary>
public sealed class MissionNarrrativeSceneController : StoryScreenController
{
    public const string SceneName = nameof(SceneIndexEnum.MissionNarrativeScene);
    public const float TimePerSlideNoRush = 2f;
    public const float TimePerSlideIdle = 10f;

    public SceneObject? _narrativeContainer;
    public NarrativeUiLogic? _uiLogic;

    /// <summary>
    /// Filled by LoadElements in the model's order. Entries left out take no place, so an index
    /// here can differ from the one in narrativeDataArray.
    /// </summary>
    private readonly List<NarrativeObjectLogic> _narrativeDataObjects = new();
    private MissionNarrativeSceneModel _model = new();
    private NarrativeObjectLogic? _currentNarrativeLogic;
    /// <summary>
    /// Starts at -1 so that the first step, which shows _currentIndex + 1, lands on element 0.
    /// </summary>
    private int _currentIndex = -1;
    private DateTime _narrativeStartTime;
    /// <summary>
    /// Restarted by TutorialStep, so a reported duration runs from the previous step, or from the
    /// first line for the first one.
    /// </summary>
    private DateTime _tutorialStepStartTime;
    /// <summary>
    /// Reading steps taken, the divisor for the average reading time in CallToActionLogic. A skip
    /// adds elements, not lines.
    /// </summary>
    private int _totalSlides;
    private bool _ending;
    /// <summary>
    /// One ending can reach Close twice, as when AddExpansionFloor closes and then answers false;
    /// only the first call leaves the scene.
    /// </summary>
    private bool _closing;
    /// <summary>
    /// Null when no hospital is active at the start. OnDispose then leaves the top bar alone, and
    /// the naming popup and the expansion floor fall back on the default hospital.
    /// </summary>
    private string? _hospitalId;

    public MissionNarrativeSceneModel Model => _model;

    public NarrativeObjectLogic? Current => _currentNarrativeLogic;

    public int CurrentIndex => _currentIndex;

    public int ElementCount => _narrativeDataObjects.Count;

    public int TotalSlides => _totalSlides;

    public NarrativeUiLogic? Ui => _uiLogic;

    private static DateTime Now => GameServices.Current.Clock.Now;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        if (_isInitialized) yield break;
        SceneTransitionManager.Instance?.ToggleLastSceneCamera(this, false);
        GodVoiceControlerLogic.Instance?.showGodVoices(false);
        // Without a narrative model the scene plays every entry of the data map and ends with a
        // Watch button.
        _model = model as MissionNarrativeSceneModel ?? new MissionNarrativeSceneModel
        {
            narrativeDataArray = DataManager.Instance?.NarrativeDataMap.Values.ToArray() ?? [], callToActionType = CallToActionType.Watch,
        };
        _sceneModel = _model;
        _uiLogic?.Init(this);
        _hospitalId = GameServices.Current.MissionHospitalView.ActiveHospitalId;
        if (_hospitalId is null) GameLog.LogWarning("Cannot retrieve the hospital scene controller!! UI logic will not be available");
        else
        {
            // The story covers the hospital: its bar's buttons make way, the story button in the departments' place, until the hospital is back on top.
            HospitalTopBarLogic.Instance?.SetButtonGroupActivation(false, false, false, false);
            HospitalTopBarLogic.Instance?.SwitchNarrativeButton(false);
        }
        GameLog.Log("Narratives to show: " + string.Concat(_model.narrativeDataArray.Select(e => (e?.Entryid ?? "EntryId NOT FOUND") + ", ")));
        yield return LoadElements();
        if (_narrativeDataObjects.Count == 0)
        {
            // With no element there is no current one, so OnCallToActionButton stays shut: this
            // exit runs no naming, video, mission action or OnFinish.
            GameLog.LogError("NarrativeDataEntry has an error in the configuration. Please check the narratives for mission " + _model.missionId);
            _isInitialized = true;
            Close();
            yield break;
        }
        yield return WaitEndOfFrame.Instance;
        _narrativeStartTime = Now;
        _tutorialStepStartTime = Now;
        _totalSlides = 0;
        ActivateNextNarrativeElement();
        // A story of a single line is already at its end here, and no press of Next would come to
        // offer the end button.
        if (!IsAnyNarrativeLeft()) OfferEnd();
        // The story leaves the staff edit mode; the hospital below is shown whole unless a listed mission focuses a room of it.
        if (HospitalPresenter.GetActiveHospital() is HospitalMainViewController { IsInEditMode: true } editing)
        {
            // The bar and camera are set again after the toggle, so the story's settings stand
            // whatever leaving the edit mode changes.
            editing.ToggleEditMode();
            HospitalTopBarLogic.Instance?.SetButtonGroupActivation(false, false, false, false);
            HospitalTopBarLogic.Instance?.SwitchNarrativeButton(false);
            SceneTransitionManager.Instance?.ToggleLastSceneCamera(this, false);
        }
        _uiLogic?.LoadingScreenOff();
        // Comparing with true makes a missing mission manager count as no focus, so the view zooms
        // out in that case too.
        if (MissionManager.Instance?.CheckInListMissionsForCameraFocus() != true && HospitalPresenter.GetActiveHospital() is HospitalMainViewController view)
            view.InputCamera?.ZoomOutInstantly();
        // From here on OnCallToActionButton accepts presses; during loading it turns them away.
        _isInitialized = true;
    }

    public override IEnumerator OnPostLoading()
    {
        GameServices.Current.ScreenTutorialPages.OnScreenLoaded(TutorialId.NarrativeScreen);
        return base.OnPostLoading();
    }

    /// <summary>
    /// Counterpart of InitSequence: ends the narrative music, brings back the voices and, if a
    /// hospital was found at the start and its bar still lives, the bar's groups.
    /// </summary>
    public override IEnumerator OnDispose()
    {
        AudioManager.Instance?.StopMusicForNarrative();
        // Back on the hospital: its bar's groups return, the shop in the cancel button's place, and the departments button in the story's.
        if (_hospitalId is not null && HospitalTopBarLogic.Instance is { } bar && bar.IsAlive())
        {
            bar.SetButtonGroupActivation(true, true, true, true);
            bar.SwitchNarrativeButton(true);
        }
        GodVoiceControlerLogic.Instance?.showGodVoices(true);
        return base.OnDispose();
    }

    /// <summary>
    /// Builds the elements one by one. An entry that fails a step is skipped before it reaches the
    /// list, so the reading code can rely on each listed element having its data set.
    /// </summary>
    private IEnumerator LoadElements()
    {
        var templates = EngineRuntime.Current?.Templates;
        foreach (var entry in _model.narrativeDataArray)
        {
            if (entry is null)
            {
                GameLog.LogError("NarrativeDataEntry has an error in the configuration. Please check the narratives for mission " + _model.missionId);
                continue;
            }
            var template = NarrativeTemplates.TemplateName(entry.NARRATIVEBACKGOUNDTYPE);
            SceneObject? instance = null;
            if (templates is null || _narrativeContainer is null || !templates.TryInstantiate(template, _narrativeContainer, out instance) || instance is null)
            {
                GameLog.LogError("Narrative " + entry.Entryid + " has no backdrop " + template + "; it is left out.");
                continue;
            }
            if (instance.GetComponent<NarrativeObjectLogic>() is not { } element)
            {
                // The instance already hangs in the container, so it must be destroyed or its
                // backdrop would stay there with nothing to control it.
                EngineObject.Destroy(instance);
                continue;
            }
            element.SetData(entry);
            LoadCharacter(element, entry);
            // Hidden until Show activates it, which keeps the stage to one backdrop at a time.
            instance.SetActive(false);
            _narrativeDataObjects.Add(element);
            // The next entry waits for this one's music to load; without an audio manager the loop
            // runs on without pausing.
            if (AudioManager.Instance is { } audio) yield return audio.LoadMusicForNarrative(entry.AUDIOEVENTSTYPE);
        }
    }

    /// <summary>The character's stand and face for its mood; a character without assets shows neither.</summary>
    private static void LoadCharacter(NarrativeObjectLogic element, NarrativeDataEntry entry)
    {
        var body = element.GetCharacterImage();
        var face = element.GetFaceImage();
        var assets = DataManager.Instance?.NarrativeCharacterAssetMap.GetValueOrDefault(entry.NARRATIVECHARACTERS);
        if (assets is null) GameLog.LogError("Narrative character " + entry.NARRATIVECHARACTERS + " has no assets entry.");
        var (bodyName, faceName) = CharacterArt(assets, entry.NARRATIVECHARACTERMOOD);
        element.SetCharacterLocKeyName(assets?.Namelocalizedkey);
        // An empty body name leaves the body image untouched, whereas an empty face name below
        // disables the face. Normal and Dark take that second path by design of CharacterArt,
        // which gives them a null face.
        if (body is not null && !string.IsNullOrEmpty(bodyName)) SeasonArt.Show(body, NarrativeTemplates.PortraitFolder + bodyName);
        if (face is null) return;
        if (string.IsNullOrEmpty(faceName)) face.Enabled = false;
        else SeasonArt.Show(face, NarrativeTemplates.PortraitFolder + faceName);
    }

    /// <summary>The stand and the face a mood shows: the normal stand with the mood's face, the dark stand alone, or nothing.</summary>
    public static (string? Body, string? Face) CharacterArt(NarrativeCharactersAssetsEntry? assets, NarrativeCharacterMood mood)
    {
        if (assets is null) return ("", null);
        return mood switch
        {
            NarrativeCharacterMood.Happy => (assets.Normalmoodasset, assets.Happymoodasset),
            NarrativeCharacterMood.Normal => (assets.Normalmoodasset, null),
            NarrativeCharacterMood.Sad => (assets.Normalmoodasset, assets.Sadmoodasset),
            NarrativeCharacterMood.Angry => (assets.Normalmoodasset, assets.Angrymoodasset),
            NarrativeCharacterMood.Surprised => (assets.Normalmoodasset, assets.Surprisedmoodasset),
            NarrativeCharacterMood.Dark => (assets.Darkmoodasset, null),
            NarrativeCharacterMood.Depressed => (assets.Normalmoodasset, assets.Depressedmoodasset),
            _ => ("", null),
        };
    }

    // ---- reading ----

    /// <summary>One line forward: the shown element's next line, else the next element's first.</summary>
    public void ActivateNextNarrativeElement()
    {
        // Counted before anything is shown, so the opening call from InitSequence makes it 1. Two
        // elements of two lines each, read to the end, give 4.
        _totalSlides++;
        if (_currentNarrativeLogic is { } shown && shown.IsAnyDialogLeft())
        {
            ChangeDialogText(shown.GetNextLocalizationKey(), shown);
            return;
        }
        // On the last element with its lines used up, the stage stays as it is; going on would ask
        // Show for an index past the list.
        if (_currentIndex + 1 >= _narrativeDataObjects.Count) return;
        _currentNarrativeLogic?.SceneObject.SetActive(false);
        Show(_currentIndex + 1);
        _uiLogic?.SetNextDialogActivation(true);
        // Show has just set _currentNarrativeLogic, so it is not null here; reading the key before
        // that call would take it from the old element.
        ChangeDialogText(_currentNarrativeLogic!.GetNextLocalizationKey(), _currentNarrativeLogic);
    }

    /// <summary>
    /// Only switches the new element on: callers hide the old one first and pass an index inside
    /// the list.
    /// </summary>
    private void Show(int index)
    {
        _currentIndex = index;
        _currentNarrativeLogic = _narrativeDataObjects[index];
        _currentNarrativeLogic.SceneObject.SetActive(true);
    }

    private void ChangeDialogText(string? key, NarrativeObjectLogic element) =>
        _uiLogic?.ChangeDialogText(key, element.GetCharacterLocKeyName(), _hospitalId);

    /// <summary>
    /// Before the first step the index is -1, so any loaded element counts as left. With three
    /// elements and index 2, the first test is 2 &lt; 2, false, and only the element's remaining
    /// lines decide.
    /// </summary>
    public bool IsAnyNarrativeLeft() =>
        _currentIndex < _narrativeDataObjects.Count - 1 || _currentNarrativeLogic?.IsAnyDialogLeft() == true;

    public void NextNarrativeLogic()
    {
        if (_ending) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_A);
        ActivateNextNarrativeElement();
        // Checked after the step, so the end button comes up together with the last line and needs
        // no extra press.
        if (!IsAnyNarrativeLeft()) OfferEnd();
    }

    private void OfferEnd()
    {
        _uiLogic?.SetNextDialogActivation(false);
        _uiLogic?.SetCallToActionButtonActivation(_model.callToActionType);
    }

    /// <summary>Skip: straight to the last element's last line.</summary>
    public void ForwardToLastNarrative()
    {
        if (!IsAnyNarrativeLeft()) return;
        var last = _narrativeDataObjects.Count - 1;
        // Adds one per element moved forward, whatever its number of lines: from index 1 with the
        // last at 4 it adds 3, and on the last element 0.
        _totalSlides += last - _currentIndex;
        _currentNarrativeLogic?.SceneObject.SetActive(false);
        Show(last);
        ChangeDialogText(_currentNarrativeLogic!.GetLastLocalizationKey(), _currentNarrativeLogic);
        _uiLogic?.ExecuteTextSkip();
        // Relies on fetching the last line's key leaving the element with no lines;
        // IsAnyDialogLeft must be false for the end button to appear.
        if (!IsAnyNarrativeLeft()) OfferEnd();
    }

    // ---- the end ----

    /// <summary>The end button (or the skip confirmation): the ending runs once.</summary>
    public void OnCallToActionButton(bool fromSkip)
    {
        if (!_isInitialized || _ending || _currentNarrativeLogic is null) return;
        // The skip moves to the last element before the ending, because CallToActionLogic chooses
        // a naming popup by the element then shown.
        if (fromSkip) ForwardToLastNarrative();
        else if (_uiLogic is { IsTyping: true } ui)
        {
            // While a line is still typing, the press only completes it. _ending stays false, so
            // the next press can end the story.
            ui.ExecuteTextSkip();
            return;
        }
        _ending = true;
        _uiLogic?.HideSkip();
        _uiLogic?.SetNextDialogActivation(false);
        CallToActionLogic();
        AnalyticsManager.UIElementClicked("MENU_001");
        // Runs straight after CallToActionLogic, which does not wait for a naming popup to be
        // answered. A given OnFinish replaces the story-finished trigger.
        if (_model.OnFinish is { } finish) finish();
        else GodBoxTriggers.OnStoryFinished(_model.missionId, _model.godBoxOnFinish);
    }

    private void CallToActionLogic()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_A);
        var reading = (float)(Now - _narrativeStartTime).TotalSeconds;
        var perLine = reading / Math.Max(1, _totalSlides);
        // Bands the average seconds per step: 24 s over 2 steps is 12 and gives "2", 30 s over 6
        // is 5 and gives "1", 10 s over 5 is exactly 2 and gives "0".
        var rush = perLine > TimePerSlideIdle ? "2" : perLine > TimePerSlideNoRush ? "1" : "0";
        AnalyticsManager.narrativeTime(_model.missionId, _model.isStartNarrative, reading, _totalSlides, rush, _narrativeDataObjects[0].CurrentData?.Entryid);
        var shown = _currentNarrativeLogic?.CurrentData?.Entryid;
        var profile = ProfileManager.Instance?.LocalProfileData;
        // The last shown entry's id is matched with ids set in the general data. A player who
        // already has a name is not asked again and falls through to the later cases.
        if (shown is not null && shown == General(GeneralDataEntriesId.FTUECharacterNameNarrativeIDx) && string.IsNullOrEmpty(profile?.PlayerName))
        {
            TutorialStep("030", "IntroductionNarrative", "020", "IntroScreen");
            RequestPlayerNamingPopUp(OnPlayerAdvanceNarrative);
        }
        else if (shown is not null && (shown == General(GeneralDataEntriesId.FTUEHospitalNameNarrativeIDx) || shown == General(GeneralDataEntriesId.FTUESecondHospitalNameNarrativeIDx)))
        {
            if (shown == General(GeneralDataEntriesId.FTUEHospitalNameNarrativeIDx)) TutorialStep("050", "SecondNarrative", "040", "\tFirstSurgery");
            RequestHospitalNamingPopUp(OnPlayerAdvanceNarrative);
        }
        else if (shown is not null && shown == General(GeneralDataEntriesId.NextNarrative))
        {
            OnPlayerAdvanceNarrative();
            TutorialStep("110", "NextNarrative", "100", "ClaimRewardSecondSurgery");
        }
        else OnPlayerAdvanceNarrative();
    }

    /// <summary>
    /// Null when the general data lacks the key. Callers test that the shown id is not null first,
    /// so two missing values never match.
    /// </summary>
    private static string? General(GeneralDataEntriesId key) => DataManager.Instance?.GeneralDataMap.GetValueOrDefault(key)?.Stringvalue;

    private void TutorialStep(string index, string name, string previousIndex, string previousName)
    {
        AnalyticsManager.GeneralTutorialStepTavix(index, name, previousIndex, previousName, Now - _tutorialStepStartTime);
        _tutorialStepStartTime = Now;
    }

    public void RequestPlayerNamingPopUp(Action accept)
    {
        // Follows step 030 at once, so its duration is close to zero; the reading time went to
        // 030.
        TutorialStep("031", "NameSelectStart", "030", "IntroductionNarrative");
        PopUpManager.Instance?.ShowPopUp(new PlayerNamePopUpModel
        {
            titleTextKey = "Narrative/PlayerName_Title", buttonAcceptTextKey = "General/Message_Confirm", DefaultPlayerName = "Narrative/PlayerName_Default",
            onAcceptAction = accept,
        });
    }

    public void RequestHospitalNamingPopUp(Action accept)
    {
        var hospital = _hospitalId ?? DataManager.Instance?.getDefaultHospitalId();
        PopUpManager.Instance?.ShowPopUp(new HospitalNamePopUpModel
        {
            HospitalId = hospital, DefaultHospitalName = HospitalHelper.GetDefaultHospitalName(hospital),
            titleTextKey = "Narrative/HospitalName_Title", buttonAcceptTextKey = "General/Message_Confirm",
            onAcceptAction = () =>
            {
                // Reported on acceptance, so the step's duration covers the time the popup was
                // open. The step comes before accept, which may close the scene.
                TutorialStep("060", "HospitalNameSelect", "050", "SecondNarrative");
                accept();
            },
        });
    }

    /// <summary>After the naming (or at once): a video snippet, else the mission's ending; with nothing to do the scene closes.</summary>
    public void OnPlayerAdvanceNarrative()
    {
        var snippet = _model.episodeSnippetId;
        // An absent snippet can be null, empty or the TARGET_NONE word in any casing.
        if (string.IsNullOrEmpty(snippet) || snippet.Equals(Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase))
        {
            // A false answer means nothing took over, so the scene must close itself.
            if (!triggerCalltoActionMethod()) Close();
            return;
        }
        // With a video, the mission's action waits for the snippet to finish. Its answer is
        // dropped there, since this scene has been closed by then.
        var video = new VideoSceneModel
        {
            episodeSnippetID = snippet, VideoToPlay = DataManager.Instance?.GetVideofilenameFromMovieEpisodeSnippetId(snippet) ?? "",
            IsFullEpisodeVideo = false, OnSnippetFinished = () => triggerCalltoActionMethod(),
        };
        Close();
        // The load runs as the transition manager's routine, not this controller's, which Close
        // has just told to leave.
        if (SceneTransitionManager.Instance is { } scenes) scenes.StartRoutine(scenes.LoadSceneAsync(SceneIndexEnum.VideoScene, video));
    }

    /// <summary>The mission's call to action or end action; false when there was none.</summary>
    public bool triggerCalltoActionMethod()
    {
        // Only a model with both a mission and the flag gets the button's action; other missions,
        // passive ones included, go to the end action.
        if (_model.missionEntryData is { } mission && _model.useCallToAction)
        {
            MissionManager.Instance?.TriggerCallToActionMethod(_model.callToActionType, true, mission.Objectiveid, mission, false);
            return true;
        }
        if (_model.missionEntryData is not null || _model.passiveMissionEntryData is not null) return OnNarrativeEndAction();
        return false;
    }

    public bool OnNarrativeEndAction()
    {
        if (_model.isStartNarrative) return false;
        // Matches only a mission that is present and has no award. A passive mission has no entry
        // here and passes on to the piece lookup.
        if (_model.missionEntryData is { Hasaward: false }) return false;
        if (MissionManager.isHospitalExpansionMission(_model.missionEntryData)) return AddExpansionFloor();
        var pieceId = EpisodePieceOf(_model);
        // No piece, or a piece without a reward row, answers false, and the caller then simply
        // closes the scene.
        if (pieceId is null || DataManager.Instance?.MovieEpisodesRewardsDataMap.GetValueOrDefault(pieceId) is not { } reward) return false;
        Close();
        PopUpManager.Instance?.ShowPopUp(new EpisodeRewardPopUpModel { EpisodePartId = reward.Movieepisodeid });
        return true;
    }

    private bool AddExpansionFloor()
    {
        // Closing comes first, so the scene leaves on the refusals below as well.
        Close();
        var floors = HospitalFloorManager.Instance;
        var hospital = _hospitalId ?? DataManager.Instance?.getDefaultHospitalId();
        if (floors is null) return false;
        // The floor limit applies only when both its row and the profile exist. With a limit of 3,
        // owning 3 expansion floors in this hospital refuses another, since 3 >= 3.
        if (DataManager.Instance?.GeneralDataMap.GetValueOrDefault(GeneralDataEntriesId.MaxExpansionFloors) is { } max
            && ProfileManager.Instance?.LocalProfileData is { } profile
            && profile.DepartmentsOwned.Count(d => d.HospitalId == hospital && d.Type == DepartmentType.EXPANSION_FLOOR) >= max.Intvalue)
            return false;
        // The lesson starts only after a floor was really added.
        return floors.AddExpansionFloor(true, true) && GodBoxTriggers.StartExpansionLesson();
    }

    /// <summary>
    /// An ordinary mission's piece is preferred; the passive mission is looked at only when the
    /// first is no episode-piece mission.
    /// </summary>
    private static string? EpisodePieceOf(MissionNarrativeSceneModel model)
    {
        if (MissionManager.isEpisodePieceMission(model.missionEntryData) && model.missionEntryData is { } mission)
            return PieceAt(mission.Missionrewardtype, mission.Missionrewardamount);
        if (model.passiveMissionEntryData is { } passive && passive.Rewardstype.Contains(nameof(MissionRewardType.EpisodePiece)))
            return PieceAt(passive.Rewardstype, passive.Rewardsamount);
        return null;
    }

    /// <summary>
    /// The two arrays run in parallel, and for an episode piece the amount holds the piece's id. If
    /// the kind stands at kinds[1], amounts[1] is returned; a missing kind or a shorter amounts
    /// array gives null.
    /// </summary>
    private static string? PieceAt(string[] kinds, string[] amounts)
    {
        var index = Array.IndexOf(kinds, nameof(MissionRewardType.EpisodePiece));
        return index >= 0 && index < amounts.Length ? amounts[index] : null;
    }

    private void Close()
    {
        if (_closing) return;
        _closing = true;
        StoryScenes.Leave(this);
    }

    /// <summary>Escape: the open popup closes first; otherwise the scene is left.</summary>
    public override void OnBackTransition()
    {
        // Leaving this way goes past OnCallToActionButton, so this controller runs neither the
        // mission's action nor OnFinish.
        if (StoryScenes.MayLeave(this)) Close();
    }
}
