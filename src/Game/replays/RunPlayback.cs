namespace Game.Replays;

/// <summary>A kept run steering Quillo again: its control changes applied frame by frame of the new run.</summary>
public sealed class RunPlayback(RunRecording recording, bool watch)
{
    private int next;
    private HeroControls held;
    private int nextRule;
    private bool forgiving;

    public RunRecording Recording { get; } = recording;

    /// <summary>True when the player watches (nothing is stored); false when the run is played as scripted input.</summary>
    public bool Watch { get; } = watch;

    /// <summary>The controls held on a run frame; frames are asked in order.</summary>
    public HeroControls At(int frame)
    {
        var changes = Recording.Changes;
        while (next < changes.Count && changes[next].Frame <= frame)
        {
            held = held.With(changes[next].Action, changes[next].Down);
            next++;
        }

        return held;
    }

    /// <summary>Whether the run's jumps were forgiving on a run frame; frames are asked in order.</summary>
    public bool ForgivingAt(int frame)
    {
        var changes = Recording.ForgivingChanges;
        while (nextRule < changes.Count && changes[nextRule].Frame <= frame)
        {
            forgiving = changes[nextRule].On;
            nextRule++;
        }

        return forgiving;
    }
}
