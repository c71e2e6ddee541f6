using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Surgery.Operation;

/// <summary>One op-block of an operation: its stage and the camera moves it enters and leaves with.</summary>
public sealed record OperationBlock(OperationStage operationStage, MoveType enterCameraType, MoveType exitCameraType);

/// <summary>
/// Runs one operation of a surgery: loads its op-blocks (one stage each), shows them one after the other, keeps the
/// tool the player holds, counts actions and tool efficiencies for the score, and hands the stages' reports to the HUD.
/// </summary>
public sealed class SurgeryController : Behaviour
{
    public LineRenderer? stitchLine;
    public readonly List<OperationBlock> operationBlocks = new();
    private int _currentOperationBlock;
    private OperationStage? _currentOperationStage;
    private OperationToolEntries _currentTool = OperationToolEntries.MAX;
    private int _surgeryActions;
    private float _sumToolEfficiency;
    private int _sumToolEfficiencyAmmount;
    private BriefSceneController? _sceneController;
    private OperationsMainDataEntry? _operationData;
    private readonly QteSequence qte = new();

    public OperationStage? CurrentOperationStage => _currentOperationStage;
    public OperationHudLogic? HudLogic => _sceneController?.HudLogic;
    public BriefSceneController? SceneController => _sceneController;
    public OperationsMainDataEntry? OperationData => _operationData;
    public float operationTime { get; private set; }
    public float parTime { get; private set; }
    public bool loaded { get; private set; }
    public int surgeryActions => _surgeryActions;
    public bool IsPlayingQte => qte.IsPlaying;
    public QteSequence Qte => qte;
    public int CurrentBlockIndex => _currentOperationBlock;

    /// <summary>Op-blocks left out while loading, each with the reason.</summary>
    public List<string> SkippedBlocks { get; } = new();

    /// <summary>Loads the operation's op-blocks; unknown ids and templates that build no stage are reported and skipped.</summary>
    public IEnumerator loadOpblocksRoutine(OperationsMainDataEntry operation, BriefSceneController scene)
    {
        _sceneController = scene;
        _operationData = operation;
        operationTime = operation.Time;
        parTime = 0;
        var loader = SceneObject.GetComponent<AssetLoaderAsyncOperation>() ?? SceneObject.AddComponent<AssetLoaderAsyncOperation>();
        var data = DataManager.Instance;
        for (var i = 0; i < operation.Opblocks.Length; i++)
        {
            var id = operation.Opblocks[i];
            if (data?.OperationsOpblocksDataMap.TryGetValue(id, out var row) != true || row is null)
            {
                GameLog.LogError("opblock Id not found: " + id);
                continue;
            }
            if (row.Qteid is { } qteId && qteId is not ("None" or "NONE" or "")) yield return qte.LoadRoutine(qteId, scene, loader);
            yield return loader.LoadAndWait(row.Assetname ?? "", row.Assetbundlename ?? "", true);
            OperationStage? stage = null;
            string? fault = null;
            if (loader.LoadedObject is TemplateAsset template)
            {
                try
                {
                    stage = template.Instantiate(SceneObject).GetComponent<OperationStage>();
                }
                catch (Exception e) when (e is InvalidStageParametersException or KeyNotFoundException)
                {
                    fault = e.Message;
                }
            }
            if (stage is null)
            {
                // The block is left out; an operation left without any block is refused by the scene.
                GameLog.LogError("The op-block template " + row.Assetname + " has no stage; the block is skipped. " + fault);
                SkippedBlocks.Add(id + ": " + (fault ?? row.Assetname + (loader.LoadedObject is null ? " is not in its bundle" : " builds no stage")));
                continue;
            }
            stage.SceneObject.SetActive(false);
            stage.stageData = row;
            operationBlocks.Add(new OperationBlock(stage, Parse(operation.Entercameratype, i), Parse(operation.Exitcameratype, i)));
            parTime += row.Partime;
        }
        loaded = true;
    }

    private static MoveType Parse(string[] names, int i) => i < names.Length && Enum.TryParse<MoveType>(names[i], out var move) ? move : MoveType.None;

    public void Init(BriefSceneController scene)
    {
        _sceneController = scene;
        _currentOperationBlock = 0;
        _surgeryActions = 0;
        _sumToolEfficiency = 0;
        _sumToolEfficiencyAmmount = 0;
        qte.Reset();
        if (operationBlocks.Count > 0) showOperationBlock(0);
    }

    private void showOperationBlock(int index)
    {
        var block = operationBlocks[index];
        _currentOperationStage = block.operationStage;
        _currentOperationStage.SurgeryController = this;
        _currentOperationStage.SceneObject.SetActive(true);
        HudLogic?.ResetToolGlows();
        _currentOperationStage.setInitData(block.enterCameraType, block.exitCameraType, stitchLine);
    }

    /// <summary>The next op-block, or the end of the operation; the block count is the blocks loaded.</summary>
    public void finishOperationBlock()
    {
        _currentOperationBlock++;
        HudLogic?.CleanSelectedButtons();
        _currentTool = OperationToolEntries.MAX;
        if (_currentOperationBlock < operationBlocks.Count)
        {
            _currentOperationStage?.SceneObject.SetActive(false);
            showOperationBlock(_currentOperationBlock);
            return;
        }
        _sceneController?.ShowEndOperationScreen();
        // The gestures whose tutorials this operation reached count as learned from now on.
        MissionManager.Instance?.SetCurrentMissionsDragToolsUsage();
        MissionManager.Instance?.SetCurrentMissionsToolsUsage();
    }

    /// <summary>The op-block's music and ambience, unless the warning plays, and the mixer moved to its snapshot (none: the default one) over half a second.</summary>
    public void StartMusic(string? music, string? ambience, string? snapshot = null)
    {
        _sceneController?.Music.PlayStage(music, ambience);
        if (AudioManager.Instance is { } audio)
            audio.TransitionToSnapshot(snapshot is null ? null : audio._masterMusicMixer?.FindSnapshot(snapshot), 0.5f);
    }

    /// <summary>The next op-block's music, when there is a next block.</summary>
    public void StartNextStageMusic()
    {
        if (_currentOperationBlock + 1 < operationBlocks.Count && operationBlocks[_currentOperationBlock + 1].operationStage is { } next)
            StartMusic(next.stageMusic, next.stageAmbienceMusic, next.stageSnapshot);
    }

    public void changedTool(OperationToolEntries tool)
    {
        if (tool == _currentTool) return;
        _currentTool = tool;
        _currentOperationStage?.SetVfxForCurrentTool();
    }

    public OperationToolEntries getCurrentTool() => _currentTool;

    public void addSurgeryAction(int amount) => _surgeryActions += amount;

    public void addToolEfficiency(float efficiency)
    {
        _sumToolEfficiency += efficiency;
        _sumToolEfficiencyAmmount++;
    }

    public float getToolsEfficiency() => _sumToolEfficiencyAmmount == 0 ? 0 : _sumToolEfficiency / _sumToolEfficiencyAmmount;

    public bool isStartOperationBlock() => _currentOperationBlock == 0;

    public bool isEndOperationBlock() => operationBlocks.Count == _currentOperationBlock + 1;

    public void operationMistake(Vector2 finger) => HudLogic?.operationMistake(finger);

    public Camera? getOperationCamera() => _sceneController?.OperationCamera;

    /// <summary>Whether the stage's quick-time event has its blocks; one without them is skipped.</summary>
    public bool CanPlayQte(string qteId) => qte.CanPlay(qteId);

    public void startOpblockQte()
    {
        if (_currentOperationStage?.stageData?.Qteid is { } id && _sceneController is { } scene) qte.Start(id, this, scene);
    }

    /// <summary>After the event: the stage goes on; the clock resumes unless the last block's work is done.</summary>
    public void OnQteFinished()
    {
        _currentOperationStage?.onEndQte();
        if (!(isEndOperationBlock() && _currentOperationStage?.isEndStep == true) && _sceneController?.IsPaused != true) HudLogic?.ResumeTimer();
    }
}
