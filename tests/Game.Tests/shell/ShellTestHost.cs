/*
 * Boots the game without a display and lets shell tests drive it frame by frame. The ShellTestHost
 * constructor installs the game, swaps in test services, registers builders for the recording
 * scenes and popups, adds the managers and only then boots the first scene. Scenes built here
 * write to the host's one Journal, so the order of life-cycle calls across scenes can be read from
 * a single list. Tests then start routines or press back, and call Settle before they assert on
 * the outcome.
 */
using System.Collections;
using Engine;

namespace Game.Tests.Shell;

/// <summary>A screen that records its life cycle into the host's journal.</summary>
public class RecordingSceneController : SceneController
{
    public List<string>? Journal;
    public int FocusCount;
    /// <summary>
    /// Extra frames for which OnDispose keeps its routine running; at 0 it ends without waiting.
    /// </summary>
    public int DisposeFrames;

    /// <summary>
    /// Entries read "name:event", such as "WorldMap:Init", since BuildScene names the root after
    /// the scene index. Without a Journal the note is dropped.
    /// </summary>
    private void Note(string what) => Journal?.Add(SceneObject.Name + ":" + what);

    public override IEnumerator InitSequence(SceneModel? model)
    {
        // Runs when the routine is first advanced, not when InitSequence is called, because this
        // is an iterator.
        Note("Init");
        yield return base.InitSequence(model);
    }

    public override IEnumerator OnPostLoading()
    {
        Note("PostLoading");
        yield break;
    }

    public override void SceneShown() => Note("Shown");

    public override IEnumerator OnDispose()
    {
        Note("Dispose");
        for (var i = 0; i < DisposeFrames; i++) yield return null;
    }

    public override void OnFocus()
    {
        FocusCount++;
        Note("Focus");
        base.OnFocus();
    }

    public override void OnBackTransition()
    {
        Note("Back");
        base.OnBackTransition();
    }
}

/// <summary>A popup whose refusal to close and back-key handling a test can switch.</summary>
public class RecordingPopUp : PopUpController
{
    public bool RefuseClose;
    public bool TakeBackKey;
    public List<bool> Focus = new();

    /// <summary>The model has filled the popup.</summary>
    public bool Filled;

    public override void Init(PopUpModel model)
    {
        base.Init(model);
        Filled = true;
    }

    public override bool OnForcedClose()
    {
        // The base runs for its effects only; its result is discarded and the flag alone is the
        // answer.
        base.OnForcedClose();
        return RefuseClose;
    }

    public override bool HandleBackButton() => TakeBackKey;

    /// <summary>
    /// Keeps each value in call order, so a test can check the whole sequence of focus changes; the
    /// base is not called.
    /// </summary>
    public override void OnPopupFocus(bool focused) => Focus.Add(focused);
}

/// <summary>
/// A headless engine with the game installed, the shell's managers kept alive and a few recording scenes and
/// popups in place of the game's. Start-up counts as done; the back key is whatever <see cref="BackPressed"/>
/// says for the next frame.
/// </summary>
public sealed class ShellTestHost : IDisposable
{
    public readonly List<string> Journal = new();
    public readonly List<SceneController> SceneChanges = new();
    /// <summary>
    /// The same object is given to the services, so setting BackPressed changes what the game
    /// reads.
    /// </summary>
    private readonly TestBackKey backKey = new();

    public bool BackPressed
    {
        get => backKey.IsPressed;
        set => backKey.IsPressed = value;
    }

    /// <param name="missing">Scenes and popups the game registers that this host leaves out, as a build without them would.</param>
    public ShellTestHost(string firstScene = nameof(SceneIndexEnum.HospitalMainView), bool registerPopUps = true, Action<GameServices>? overrides = null,
        params string[] missing)
    {
        Host = new HeadlessHost();
        Host.Runtime.MakeCurrent();
        Services = GameSetup.Install(Host.Runtime, services =>
        {
            services.Startup = new AlwaysReady();
            services.BackKey = backKey;
            services.Guidance = Guidance;
            // One recorder serves both services, so calls made through either end up in the same
            // object.
            services.GodBoxes = Guidance;
            services.Sounds = Sounds;
            // Runs last, so a test can replace the defaults set above.
            overrides?.Invoke(services);
        });
        foreach (var scene in new[] { SceneIndexEnum.HospitalMainView, SceneIndexEnum.WorldMap, SceneIndexEnum.StoreScene,
                     SceneIndexEnum.MissionMainScene, SceneIndexEnum.StaffCollectionScene, SceneIndexEnum.PerkScene })
            Host.Runtime.SceneCatalog.Register(scene.ToString(), s => BuildScene(s, scene));
        if (registerPopUps)
            foreach (var kind in new[] { PopUpSceneIndex.BasePopUp, PopUpSceneIndex.RoomInfo, PopUpSceneIndex.RankUpPopUpScene })
                Host.Runtime.SceneCatalog.Register(kind.ToString(), _ => BuildPopUp(kind));
        Host.Runtime.SceneCatalog.Register("NoController", _ => new SceneObject("Empty"));
        // Comes after the registrations above; a name removed earlier would be registered again.
        foreach (var name in missing) Host.Runtime.SceneCatalog.Remove(name);

        var managers = new SceneObject("Managers");
        Transitions = managers.AddComponent<SceneTransitionManager>();
        PopUps = managers.AddComponent<PopUpManager>();
        Special = managers.AddComponent<SceneSpecialBehaviours>();
        // Subscribed before Boot so that a change raised while the first scene loads is recorded
        // too.
        Transitions.OnCurrentSceneChange += c => SceneChanges.Add(c);
        Host.Boot(firstScene);
        Step(3);
    }

    public HeadlessHost Host { get; }
    public GameServices Services { get; }
    public RecordingGuidance Guidance { get; } = new();
    public RecordingSounds Sounds { get; } = new();
    public SceneTransitionManager Transitions { get; }
    public PopUpManager PopUps { get; }
    public SceneSpecialBehaviours Special { get; }
    public InputGate Input => (InputGate)Services.Input;

    /// <summary>
    /// Null when there is no current controller, despite the null-forgiving mark; a controller that
    /// is not a RecordingSceneController makes the cast throw.
    /// </summary>
    public RecordingSceneController Main => (RecordingSceneController)Transitions.CurrentSceneController!;

    public RecordingSceneController Top => (RecordingSceneController)Transitions.GetLastSceneControllerOnScreen()!;

    private void BuildScene(Scene scene, SceneIndexEnum index)
    {
        var root = new SceneObject(index.ToString());
        var controller = root.AddComponent<RecordingSceneController>();
        // Set after AddComponent, so anything noted while the component is being added is lost.
        controller.Journal = Journal;
    }

    private static void BuildPopUp(PopUpSceneIndex kind)
    {
        var root = SceneObject.CreateUI(kind.ToString());
        var canvas = root.AddComponent<Canvas>();
        var popUp = root.AddComponent<RecordingPopUp>();
        popUp._mainCanvas = canvas;
        popUp.popUpIndex = kind;
        // Fills button slots 0 to 2 with plain objects that carry no Button component.
        for (var i = 0; i < 3; i++)
        {
            var button = SceneObject.CreateUI("Button" + i, root);
            popUp._buttonObjects[i] = button;
        }
    }

    public Routine Run(IEnumerator routine) => Host.Runtime.StartRoutine(routine);

    /// <summary>Runs a routine to its end (or fails after a few hundred frames).</summary>
    public void RunToEnd(IEnumerator routine)
    {
        var handle = Run(routine);
        Host.StepUntil(() => handle.IsDone);
        Step();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void PressBack()
    {
        // The key is down for a single frame. Closing may take longer, so call Settle before
        // asserting on the result.
        BackPressed = true;
        Step();
        BackPressed = false;
    }

    public void Settle()
    {
        // Gives a request made just before this call a frame to show in the managers' flags;
        // otherwise the wait below could find them still idle and end at once.
        Step();
        Host.StepUntil(() => Transitions.IsAvailableForTransition && !PopUps.IsAnyPopUpRequestedForLoadingNow && !PopUps.IsClosingPopUp);
        Step();
    }

    public void Dispose() => Host.Dispose();
}
