using Engine.Diagnostics;

namespace Game.Support.Act;

/// <summary>An action made of child actions. The list owns its children's finish callbacks; children change only while it is not playing.</summary>
public abstract class ActList : Act
{
    public List<Act> m_childAct = [];
    public bool m_playing;

    public void AddChildAct(Act? act)
    {
        if (act is null)
        {
            Log.Error("行为节点为空");
            return;
        }

        if (m_playing)
        {
            Log.Error("行为正在播放中，不能新增子节点");
            return;
        }

        if (m_childAct.Contains(act))
        {
            return;
        }

        act.SetFinishCallBack(OnChildActFinishCallBack);
        m_childAct.Add(act);
        Log.Info("新增行为节点");
    }

    public void AddChildAct(IReadOnlyList<Act?>? acts)
    {
        if (acts is null)
        {
            Log.Error("行为节点列表为空");
            return;
        }

        if (m_playing)
        {
            Log.Error("行为正在播放中，不能新增子节点列表");
            return;
        }

        foreach (var act in acts)
        {
            AddChildAct(act);
        }
    }

    /// <summary>Removes a child; it keeps its finish callback.</summary>
    public void RemoveChildAct(Act? act)
    {
        if (act is null)
        {
            Log.Error("要移除的子节点为null");
            return;
        }

        if (m_playing)
        {
            Log.Error("行为正在播放，不能移除子节点");
            return;
        }

        m_childAct.Remove(act);
    }

    public void RemoveChildAct(IReadOnlyList<Act?>? acts)
    {
        if (acts is null)
        {
            Log.Error("行为节点列表为空");
            return;
        }

        if (m_playing)
        {
            Log.Error("行为正在播放中，不能移除子节点列表");
            return;
        }

        foreach (var act in acts)
        {
            RemoveChildAct(act);
        }
    }

    /// <summary>The finish callback every child carries.</summary>
    public virtual void OnChildActFinishCallBack(Act act)
    {
    }

    /// <summary>Reports the end once and stops playing, even when the end was already reported.</summary>
    public override void Finish()
    {
        base.Finish();
        m_playing = false;
    }
}
