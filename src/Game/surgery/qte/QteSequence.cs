using System.Collections;
using Engine;

namespace Game.Surgery.Qte;

/// <summary>
/// The quick-time events of one operation: the blocks its op-blocks use, loaded once each from "surgery_qte", and the
/// running chain: the alert (clock paused), the fade to the QTE view, each block in turn, and the fade back.
/// </summary>
public sealed class QteSequence
{
    public const float AlertSeconds = 3f;
    public const float FadeSeconds = 1f;

    private readonly Dictionary<string, QteBlock> _qteBlocks = new(StringComparer.Ordinal);

    public bool IsPlaying { get; private set; }

    public bool InAlert { get; private set; }

    public QteBlock? CurrentBlock { get; private set; }

    public int BlocksLoaded => _qteBlocks.Count;

    /// <summary>Blocks played in this operation, for the result of a run.</summary>
    public int BlocksPlayed { get; private set; }

    public void Reset()
    {
        BlocksPlayed = 0;
        IsPlaying = false;
        InAlert = false;
        CurrentBlock = null;
    }

    /// <summary>Loads the blocks of a QTE that are not loaded yet; unknown ids load nothing.</summary>
    public IEnumerator LoadRoutine(string qteId, BriefSceneController scene, AssetLoaderAsyncOperation loader)
    {
        var data = DataManager.Instance;
        if (data?.QteDataMap.TryGetValue(qteId, out var qte) != true || qte is null) yield break;
        foreach (var id in qte.Qteelements)
        {
            if (_qteBlocks.ContainsKey(id) || data.QteElementsDataMap.TryGetValue(id, out var row) != true || row is null) continue;
            yield return loader.LoadAndWait(row.Assetname ?? "", row.Assetbundlename ?? "", true);
            if (loader.LoadedObject is not TemplateAsset template || scene.qteContainer is null) continue;
            var block = template.Instantiate(scene.qteContainer).GetComponent<QteBlock>();
            if (block is null) continue;
            block.SceneObject.SetActive(false);
            _qteBlocks[id] = block;
        }
    }

    /// <summary>Whether every block of the QTE is loaded; a QTE without them is skipped.</summary>
    public bool CanPlay(string qteId) =>
        DataManager.Instance?.QteDataMap.TryGetValue(qteId, out var qte) == true && qte.Qteelements.Length > 0 && qte.Qteelements.All(_qteBlocks.ContainsKey);

    public void Start(string qteId, SurgeryController controller, BriefSceneController scene)
    {
        if (IsPlaying || InAlert) return;
        controller.StartRoutine(Play(DataManager.Instance!.QteDataMap[qteId], controller, scene));
    }

    private IEnumerator Play(QteDataEntry qte, SurgeryController controller, BriefSceneController scene)
    {
        var hud = scene.HudLogic!;
        var stage = controller.CurrentOperationStage;
        while (scene.IsPaused) yield return null;
        InAlert = true;
        hud.showMessage(qte.Startmessage);
        hud.showQteAlert();
        hud.PauseTimer(true);
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.QteAlert);
        for (var t = 0f; t < AlertSeconds; t += FrameTime.DeltaTime) yield return null;
        // A pause holds the fade at its alpha.
        var fade = 0f;
        while (fade < FadeSeconds || scene.IsPaused)
        {
            if (!scene.IsPaused)
            {
                hud.setBlackOutAlpha(1 - (1 - fade / FadeSeconds) * (1 - fade / FadeSeconds));
                fade += FrameTime.DeltaTime;
            }
            yield return null;
        }
        hud.setBlackOutAlpha(1);
        stage?.SceneObject.SetActive(false);
        hud.SceneObject.SetActive(false);
        hud.Messages.changeCamera(true);
        scene.QteHud?.SceneObject.SetActive(true);
        scene.QteHud?.setTime(hud.getRemainingTime());
        scene.Music.PlayQte();
        InAlert = false;
        IsPlaying = true;
        for (var k = 0; k < qte.Qteelements.Length; k++)
        {
            var block = _qteBlocks[qte.Qteelements[k]];
            CurrentBlock = block;
            block.SceneObject.SetActive(true);
            // Only the event's first block waits for the countdown.
            block.init(scene, k == 0);
            while (!block.Finished) yield return null;
            BlocksPlayed++;
            block.SceneObject.SetActive(false);
            if (block.State == QteStates.Stopped) yield break;
        }
        CurrentBlock = null;
        scene.QteHud?.SceneObject.SetActive(false);
        stage?.SceneObject.SetActive(true);
        hud.Messages.changeCamera(false);
        hud.SceneObject.SetActive(true);
        hud.hideQteAlert();
        scene.Music.AfterQte();
        IsPlaying = false;
        for (var t = 0f; t < FadeSeconds; t += FrameTime.DeltaTime)
        {
            hud.setBlackOutAlpha((1 - t / FadeSeconds) * (1 - t / FadeSeconds));
            yield return null;
        }
        hud.setBlackOutAlpha(0);
        controller.OnQteFinished();
    }
}
