namespace Game.Support.Act;

/// <summary>Runs its children one after another; each report of a child starts the next.</summary>
public class ActSerial : ActList
{
    internal int m_curIndex;

    /// <summary>
    /// Starts the first child. A list without children reports its end right here and still counts as playing
    /// afterwards, so a second <see cref="Play"/> waits for <see cref="Stop"/>, <see cref="ActList.Finish"/> or <see cref="Release"/>.
    /// </summary>
    public override void Play()
    {
        if (m_playing)
        {
            return;
        }

        m_curIndex = 0;
        PlayNextAct();
        m_playing = true;
        base.Play();
    }

    /// <summary>Advances on every report without checking which child sent it.</summary>
    public override void OnChildActFinishCallBack(Act act)
    {
        m_curIndex++;
        PlayNextAct();
    }

    /// <summary>Stops the current and later children; the earlier ones are done already.</summary>
    public override void Stop()
    {
        base.Stop();
        for (var i = m_curIndex; i < m_childAct.Count; i++)
        {
            m_childAct[i].Stop();
        }

        m_playing = false;
        m_curIndex = m_childAct.Count;
    }

    public override void Release()
    {
        base.Release();
        m_playing = false;
        foreach (var child in m_childAct)
        {
            child.Release();
        }

        m_childAct.Clear();
    }

    private void PlayNextAct()
    {
        if (m_curIndex < m_childAct.Count)
        {
            m_childAct[m_curIndex].BeginPlay();
        }

        if (m_curIndex >= m_childAct.Count)
        {
            Finish();
        }
    }
}
