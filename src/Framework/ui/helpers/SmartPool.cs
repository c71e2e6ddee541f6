/*
 * Awake gives each template a slot in newPool and starts the gradual fill, which turns the
 * difference between wanted and parked copies into one job per slot. FixedUpdate then works
 * through randomly chosen jobs within its budget and closes the fill once the list is empty. A
 * caller that cannot wait can run the remaining jobs in one go. The name index built in Awake
 * later serves emergency requests, which lead back to a known template's slot.
 */
using Engine;

namespace Tessaro;

/// <summary>
/// A pool that fills itself gradually: each fixed step it creates (or removes) at most
/// <see cref="amountInstancesPerFrame"/> copies, the template picked at random, until each template has its
/// configured number of idle copies. Taking and giving back are the base pool's.
/// </summary>
public class SmartPool : Pool
{
    public sealed class Job
    {
        public SceneObject? prefab;
        /// <summary>
        /// The sign gives the direction: a positive amount is copies still to create, a negative
        /// one copies still to destroy, and FixedUpdate moves it towards 0.
        /// </summary>
        public int amount = 1;
        public int index = -1;
    }

    public int amountInstancesPerFrame = 1;

    private List<Job> jobsToDo = new();
    private Dictionary<string, int> indicesByPrefabNames = new(StringComparer.Ordinal);
    private int jobsPerformed;
    private int amountJobsToDo;

    public bool instantiatingInProgress { get; private set; }

    public bool InstantiatedAll => instantiatedAll;

    public int JobsPerformed => jobsPerformed;

    public int AmountJobsToDo => amountJobsToDo;

    protected override void Awake()
    {
        AssignId();
        var n = prefabs.Count;
        newPool = new List<SceneObject>?[n];
        jobsToDo = new List<Job>(n);
        indicesByPrefabNames = new Dictionary<string, int>(n, StringComparer.Ordinal);
        for (var i = 0; i < n; i++)
        {
            var pair = prefabs[i];
            newPool[i] ??= new List<SceneObject>(Math.Max(2, pair.amount));
            // A dead template keeps its empty list, so the indices of newPool and prefabs stay
            // aligned.
            if (!IsAlive(pair.prefab)) continue;
            var template = pair.prefab!;
            // Emergency requests find their slot by name alone, so two live templates with one
            // name would be ambiguous and stop the setup.
            if (!indicesByPrefabNames.TryAdd(template.Name, i))
            {
                Log.Error("prefab.name: " + template.Name);
                throw new ArgumentException($"An item with the same key has already been added. Key: {template.Name}");
            }
            template.SafeComponent<PoolObject>().SetPoolIndex(PoolId, i);
        }
        StartInstantiatingOverTime();
    }

    /// <summary>
    /// Overridden as empty, like PreCreate, so the base versions do not run and filling is left to
    /// the jobs.
    /// </summary>
    protected override void Start()
    {
    }

    protected override void PreCreate()
    {
    }

    public override void InstantiateContentImmediatelly()
    {
        // The gradual fill has already counted the parked copies, so an immediate fill in the
        // middle of it would make its job amounts wrong.
        if (instantiatingInProgress) return;
        base.InstantiateContentImmediatelly();
    }

    public virtual void FinishInstantiatingOverTimeImeediatelly()
    {
        if (!instantiatingInProgress) return;
        // Lifting the budget lets a single FixedUpdate call run until the jobs are used up; the
        // finally block restores the normal pace even if creating a copy throws.
        var budget = amountInstancesPerFrame;
        amountInstancesPerFrame = int.MaxValue;
        try
        {
            FixedUpdate();
        }
        finally
        {
            amountInstancesPerFrame = budget;
        }
    }

    public virtual void StartInstantiatingOverTime()
    {
        if (instantiatingInProgress || instantiatedAll) return;
        instantiatingInProgress = true;
        jobsToDo.Clear();
        jobsPerformed = 0;
        amountJobsToDo = 0;
        for (var i = 0; i < prefabs.Count; i++) AddJob(prefabs[i].prefab, prefabs[i].amount, i);
    }

    public virtual void AddJob(SceneObject? prefab, int amount, int index)
    {
        // Five wanted with two parked gives 3 to create; one wanted with four parked gives -3,
        // which removes three. The total grows by the absolute value, 3 in both cases.
        var delta = amount - ParkedCount(index);
        jobsToDo.Add(new Job { prefab = prefab, amount = delta, index = index });
        amountJobsToDo += Math.Abs(delta);
    }

    protected override void FixedUpdate()
    {
        if (!instantiatingInProgress || jobsToDo.Count == 0) return;
        for (var turn = 0; turn < amountInstancesPerFrame; turn++)
        {
            var job = jobsToDo[RandomSource.Range(0, jobsToDo.Count)];
            // A slot that was already full when its job was added takes up a turn here but does
            // not count as a performed job.
            if (job.amount == 0) jobsToDo.Remove(job);
            else
            {
                var list = newPool[job.index] ??= new List<SceneObject>(2);
                if (job.amount > 0)
                {
                    // The amount and the counter move on even if the template has died, so the job
                    // still ends and jobsPerformed can reach amountJobsToDo.
                    if (IsAlive(job.prefab)) list.Add(CreateParked(job.prefab!, job.index));
                    job.amount--;
                }
                else
                {
                    if (list.Count > 0)
                    {
                        var last = list[^1];
                        list.RemoveAt(list.Count - 1);
                        Destroy(last);
                    }
                    job.amount++;
                }
                jobsPerformed++;
                if (job.amount == 0) jobsToDo.Remove(job);
            }
            if (jobsToDo.Count == 0)
            {
                FinishInstantiatingOverTime();
                return;
            }
        }
    }

    public virtual void FinishInstantiatingOverTime()
    {
        instantiatedAll = true;
        instantiatingInProgress = false;
    }

    public override int EmergencyExpandPoolForPrefab(SceneObject prefab, PoolObject marker)
    {
        // The marker gets the known slot's index, so the object belongs to the existing list; only
        // an unknown name goes to the base pool.
        if (indicesByPrefabNames.TryGetValue(prefab.Name, out var index))
        {
            marker.SetPoolIndex(PoolId, index);
            return index;
        }
        return base.EmergencyExpandPoolForPrefab(prefab, marker);
    }

    /// <summary>Expands a number-keyed two-level table back to names through its "_keys_" entry.</summary>
    public static void DecompressKeys(ref Dictionary<string, Dictionary<string, int>> data)
    {
        // With "_keys_" holding gold as 0 and wood as 1, an entry "1" containing "0" with value 5
        // becomes wood containing gold with value 5. Without "_keys_" the table is left untouched.
        if (!data.TryGetValue("_keys_", out var keys)) return;
        var names = new Dictionary<int, string>();
        foreach (var (name, number) in keys) names.Add(number, name);
        // Must go before the loop, which would otherwise treat the name table as data and look its
        // names up as numbers. This changes the caller's dictionary itself, while the expanded
        // result is a new one. A number without a name makes the lookup throw.
        data.Remove("_keys_");
        var result = new Dictionary<string, Dictionary<string, int>>();
        foreach (var (outer, inner) in data)
        {
            var expanded = new Dictionary<string, int>();
            foreach (var (key, value) in inner) expanded.Add(names[DataUtils.SafeToInt(key, 0)], value);
            result.Add(names[DataUtils.SafeToInt(outer, 0)], expanded);
        }
        data = result;
    }
}
