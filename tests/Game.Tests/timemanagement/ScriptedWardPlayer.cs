namespace Game.Tests.TimeManagement;

/// <summary>
/// A player who taps like a person would: whenever the nurse is idle she is sent to the next useful station,
/// working backwards from the items the babies ask for through the ward's recipes.
/// </summary>
internal sealed class ScriptedWardPlayer(LevelSession session, TimeManagementSceneController? level = null)
{
    private bool released = true;

    public int Taps { get; private set; }

    /// <summary>When set, taps are mouse clicks where the ward's camera shows the station (pressed one frame, released the next).</summary>
    public Engine.InputState? Mouse { get; init; }

    private void Tap(Station station)
    {
        Taps++;
        if (Mouse is null || level?.World is not { Camera: { } camera } world)
        {
            session.Tap(station);
            return;
        }
        var screen = camera.WorldToScreenPoint(world.WorldPosition(station));
        Mouse.SetMousePosition(new System.Numerics.Vector2(screen.X, screen.Y));
        Mouse.SetMouseButton(0, true);
        released = false;
    }

    // A click's release comes a frame after its press; the tap counts then, so the player waits for it.
    private bool Releasing()
    {
        if (released || Mouse is null) return false;
        Mouse.SetMouseButton(0, false);
        released = true;
        return true;
    }

    /// <summary>The texts of the lesson's messages, in the order the player read them.</summary>
    public List<string> Read { get; } = new();

    public void Act()
    {
        if (Releasing()) return;
        if (FollowLesson()) return;
        if (!session.AcceptsTaps || session.Nurse.QueuedCommands > 0) return;
        if (Next() is { } station) Tap(station);
    }

    // What a player does while a lesson runs: reads on, closes the recipe, taps where the lesson points.
    private bool FollowLesson()
    {
        if (level is null) return false;
        if (level.MessageBox is { ContinueShown: true } box)
        {
            Read.Add(box.Text);
            box.OnContinueClicked();
            return true;
        }
        if (level.BoosterPopup is { IsShown: true } boosters)
        {
            if (boosters.IsAnimating) return true;
            if (boosters.boosterButtons.FirstOrDefault(c => c.Interactable && c.State == UIBoosterItem.ButtonState.USE) is { } card) card.OnButtonClick();
            else if (boosters.GetAcceptButton().GetComponent<Engine.Button>()!.Interactable) boosters.OnAccept();
            return true;
        }
        if (level.RecipePopup is { IsShown: true } recipe)
        {
            if (!recipe.IsAnimating) recipe.OnClose();
            return true;
        }
        if (session.Buyoff is { waitingForBuyoff: true, freeUse: true } && session.Buyoff.AnyActiveRequestExist() && !session.BuyoffFlight.animationActive)
        {
            session.Buyoff.OnBuyoff();
            return true;
        }
        if (TutorialInspection.WaitingForTap(level.Tutorial?.tutorialSteps.currentCommand) is not { } kind) return false;
        if (session.Nurse.QueuedCommands > 0 || !session.AcceptsTaps) return true;
        var target = session.Ward.stations.FirstOrDefault(s => s.Name == kind && !session.Touch.IsDisabled(s));
        if (target is not null) Tap(target);
        return true;
    }

    private Station? Next()
    {
        var wanted = Wanted();
        var stations = session.Ward.stations.Where(s => !s.Locked).ToList();
        var carried = session.Nurse.Carried;
        if (carried != Resource.NONE)
        {
            if (session.Ward.incubators.FirstOrDefault(i => i.CanUse(carried)) is { } incubator) return incubator;
            if (stations.OfType<MachineStation>().FirstOrDefault(m => m.CanUse(carried) && Leads(m.Recipes[carried], wanted)) is { } machine) return machine;
            return stations.OfType<TrashStation>().FirstOrDefault();
        }
        if (stations.OfType<MachineStation>().FirstOrDefault(m => m.Product != Resource.NONE) is { } ready) return ready;
        if (stations.OfType<MachineStation>().Any(m => m.Processing != Resource.NONE)) return null;
        return stations.OfType<SupplyStation>().FirstOrDefault(s => s.Ready && Leads(s.Output, wanted));
    }

    private HashSet<Resource> Wanted() =>
        session.Ward.incubators.Where(i => i.Request is { completed: false }).SelectMany(i => i.Request!.actions)
            .Where(a => !a.IsClosed).Select(a => a.NeededResource).ToHashSet();

    // Whether an item is wanted or turns, through unlocked machines, into a wanted one.
    private bool Leads(Resource item, HashSet<Resource> wanted)
    {
        var seen = new HashSet<Resource>();
        var frontier = new Queue<Resource>([item]);
        while (frontier.Count > 0)
        {
            var next = frontier.Dequeue();
            if (wanted.Contains(next)) return true;
            if (!seen.Add(next)) continue;
            foreach (var machine in session.Ward.stations.OfType<MachineStation>().Where(m => !m.Locked))
                if (machine.Recipes.TryGetValue(next, out var product)) frontier.Enqueue(product);
        }
        return false;
    }
}
