using Engine;
using Engine.Diagnostics;
using Game.App;

namespace Game.Support.Pool;

/// <summary>The three pool categories "Model", "Effect" and "UI", under the scene object named "PoolManager".</summary>
public class PoolManager : Singleton<PoolManager>
{
    public const int GameObjectPoolSize = 10;

    public GameObjectPoolCtrl? ModelControler;
    public GameObjectPoolCtrl? EffectControler;
    public GameObjectPoolCtrl? UIControler;

    private Transform? m_root;

    /// <summary>Makes the categories that are missing; safe to call again.</summary>
    public void Init()
    {
        var rootObject = GameObject.Find("PoolManager");
        if (rootObject is null)
        {
            Log.Error("没有找到对象池GameObject");
            return;
        }

        m_root = rootObject.Transform;
        ModelControler ??= new GameObjectPoolCtrl("Model", m_root);
        EffectControler ??= new GameObjectPoolCtrl("Effect", m_root);
        UIControler ??= new GameObjectPoolCtrl("UI", m_root);
    }

    public void Release()
    {
        ModelControler?.Destroy();
        ModelControler = null;
        EffectControler?.Destroy();
        EffectControler = null;
        UIControler?.Destroy();
        UIControler = null;
    }
}
