using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>
/// A world-map button bound to one hospital: the map's panel hands it the selected hospital's configuration entry
/// and its icon, and a press runs <see cref="ExecuteAction"/>. A button shows only where its action makes sense.
/// </summary>
public abstract class HospitalInfoBaseBehaviour : Behaviour
{
    private HospitalDataEntry? hospitalData;

    public WorldMapSceneController? _map;

    public virtual HospitalDataEntry? HospitalData
    {
        get => hospitalData;
        set
        {
            hospitalData = value;
            SceneObject.SetActive(value?.Hospitalid is { } id && IsAvailableFor(id));
        }
    }

    public SceneObject? WorldMapHospitalTransform { get; set; }

    protected abstract bool IsAvailableFor(string hospitalId);

    public abstract void ExecuteAction();
}
