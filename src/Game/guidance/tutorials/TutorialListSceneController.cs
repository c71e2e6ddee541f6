using System.Collections;
using Engine;

namespace Game.Guidance.Tutorials;

/// <summary>What the tutorial list opens with; the settings screen opens it over the hospital.</summary>
public sealed class TutorialListSceneModel : SceneModel
{
    public TutorialListSceneModel() : base(SceneIndexEnum.TutorialListScene) { }

    public static void Open()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        if (SceneTransitionManager.Instance is { } scenes) scenes.StartRoutine(scenes.AddSceneAsync(new TutorialListSceneModel(), queueLoad: true));
    }
}

/// <summary>Every configured page set as a row, in table order; a row replays its pages, seen or not.</summary>
public sealed class TutorialListSceneController : SceneController
{
    public SceneObject? _tutorialElementParent;
    public Func<SceneObject, TutorialDataEntry, TutorialListElement>? _tutorialListElement;

    private readonly List<TutorialListElement> _rows = new();

    public IReadOnlyList<TutorialListElement> Rows => _rows;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        _sceneModel = model ?? new TutorialListSceneModel();
        if (_tutorialElementParent is not null && _tutorialListElement is not null && DataManager.Instance is { } data)
            foreach (var entry in data.TutorialDataMap.Values) _rows.Add(_tutorialListElement(_tutorialElementParent, entry));
        _isInitialized = true;
        yield break;
    }

    public override void OnBackTransition()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        base.OnBackTransition();
    }
}

/// <summary>One row of the tutorial list: the set's title and the replay.</summary>
public sealed class TutorialListElement : Behaviour
{
    public Label? _tutorialTitleText;
    private TutorialDataEntry? _data;

    public TutorialDataEntry? Data => _data;

    public void Initialize(TutorialDataEntry data)
    {
        _data = data;
        if (_tutorialTitleText is not null) _tutorialTitleText.Text = LocalizedText.Get(data.Tutorialtitlekey ?? "");
    }

    public void OnTutorialRequest()
    {
        if (_data is null) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        TutorialManager.Instance?.DisplayTutorial(_data.TUTORIALID);
    }
}
