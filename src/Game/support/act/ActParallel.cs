using Engine.Diagnostics;

namespace Game.Support.Act;

/// <summary>
/// Runs all its children at once and reports its end when each has reported or been stopped. The record of finished
/// children is kept until <see cref="Release"/>, so a list played again without release ignores its children and never finishes.
/// </summary>
public class ActParallel : ActList
{
    private readonly List<Act> m_finishChildAct = [];

    public override void Play()
    {
        if (m_playing)
        {
            Log.Error("行为正在播放中");
            return;
        }

        if (m_childAct.Count == 0)
        {
            Log.Error("该行为没有子行为节点");
        }

        base.Play();
        foreach (var child in m_childAct)
        {
            child.BeginPlay();
        }

        m_playing = true;
    }

    public override void OnChildActFinishCallBack(Act act)
    {
        if (m_finishChildAct.Contains(act))
        {
            return;
        }

        m_finishChildAct.Add(act);
        if (m_finishChildAct.Count >= m_childAct.Count)
        {
            Finish();
        }
    }

    /// <summary>Stops the children still running and counts them as finished, so a late report from one is ignored.</summary>
    public override void Stop()
    {
        base.Stop();
        foreach (var child in m_childAct)
        {
            if (!m_finishChildAct.Contains(child))
            {
                child.Stop();
                m_finishChildAct.Add(child);
            }
        }

        m_playing = false;
    }

    public override void Release()
    {
        base.Release();
        foreach (var child in m_childAct)
        {
            child.Release();
        }

        m_childAct.Clear();
        m_finishChildAct.Clear();
        m_playing = false;
    }
}
