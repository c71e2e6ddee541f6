namespace Game.Profile;

/// <summary>
/// Stores saves off the frame: the frame writes the profile's text into the text writer's buffer and hands it
/// over; a thread of its own copies it out, then stores it where the ordinary save does (the preferences file,
/// written whole and atomically, and the cloud copy). Texts are stored in the order they were handed over, and a
/// save that must reach the disk at once first waits (<see cref="WaitUntilStored"/>) for those under way, so the
/// files never go back to an older text. A kill before a text is stored leaves the last stored one.
/// </summary>
internal sealed class ProfileSaveThread
{
    private readonly object gate = new();
    private readonly ProfileTextWriter writer;
    private readonly Func<string, string?> store;
    private Thread? thread;
    // The buffer holds a text the thread has not copied out yet; the frame does not write it again until it has.
    private bool textHandedOver;
    private bool storing;
    private bool outcomeDue;
    private bool stopping;
    private string? outcome;

    public ProfileSaveThread(ProfileTextWriter writer, Func<string, string?> store)
    {
        this.writer = writer;
        this.store = store;
    }

    /// <summary>
    /// Writes the text of <paramref name="profile"/> and hands it to the thread; false (nothing handed over) when
    /// the profile holds a value the writer does not mirror.
    /// </summary>
    public bool Save(LocalProfileData profile)
    {
        lock (gate)
        {
            while (textHandedOver) Monitor.Wait(gate);
        }
        if (!writer.Write(profile)) return false;
        lock (gate)
        {
            textHandedOver = true;
            EnsureThread();
            Monitor.PulseAll(gate);
        }
        return true;
    }

    /// <summary>Waits until every text handed over is stored.</summary>
    public void WaitUntilStored()
    {
        lock (gate)
        {
            while (textHandedOver || storing) Monitor.Wait(gate);
        }
    }

    /// <summary>Whether a stored text's outcome waits to be told: none when it was written, else what went wrong.</summary>
    public bool TakeOutcome(out string? failure)
    {
        lock (gate)
        {
            failure = outcome;
            if (!outcomeDue) return false;
            outcomeDue = false;
            outcome = null;
            return true;
        }
    }

    /// <summary>Stores what was handed over, then ends the thread.</summary>
    public void Stop()
    {
        WaitUntilStored();
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
    }

    private void EnsureThread()
    {
        if (thread is not null) return;
        // A background thread: a process that ends leaves a text not yet stored, as a kill would.
        thread = new Thread(Run) { IsBackground = true, Name = "Profile save" };
        thread.Start();
    }

    private void Run()
    {
        while (true)
        {
            lock (gate)
            {
                while (!textHandedOver && !stopping) Monitor.Wait(gate);
                if (!textHandedOver)
                {
                    thread = null;
                    stopping = false;
                    return;
                }
                storing = true;
            }
            var text = new string(writer.Text);
            lock (gate)
            {
                textHandedOver = false;
                Monitor.PulseAll(gate);
            }
            string? failure;
            try
            {
                failure = store(text);
            }
            catch (Exception e)
            {
                failure = e.GetType().Name + ": " + e.Message;
            }
            lock (gate)
            {
                storing = false;
                outcomeDue = true;
                outcome = failure;
                Monitor.PulseAll(gate);
            }
        }
    }
}
