using Game.Support.Act;

namespace Game.Tests.Support;

/// <summary>A leaf action that writes what happens to it into a shared journal and, if asked, finishes as soon as it plays.</summary>
public sealed class ProbeAct(string name, List<string> journal, bool finishOnPlay = true) : Act
{
    public override void Play()
    {
        base.Play();
        journal.Add("play " + name);
        if (finishOnPlay)
        {
            Finish();
        }
    }

    public override void Stop()
    {
        journal.Add("stop " + name);
        base.Stop();
    }

    public override void Release()
    {
        journal.Add("release " + name);
        base.Release();
    }
}
