using System.Numerics;
using Engine;
using Engine.Diagnostics;

namespace Game.Level;

/// <summary>
/// The strip of background pieces behind the level chain. As segment width is deleted behind the player, the leftmost
/// piece moves to the right end; pieces are made once and reused by every run.
/// </summary>
public sealed class BackgroundCtrl : Behaviour
{
    public GameObject? backgroundPrefab;

    private readonly List<GameObject> bgList = [];

    public int bgCount = 5;
    public Vector3 startPos = new(-0.5f, 0f, 0f);
    public Vector3 addDis = new(19.2f, 0f, 0f);
    public Vector3 lastBgPos;
    public float singleBGWidth = 19.2f;
    public float curCacheLevelWidth;
    public float leftNotShowWidth;

    /// <summary>The pieces, leftmost first.</summary>
    public IReadOnlyList<GameObject> Pieces => bgList;

    /// <summary>Lays the pieces out again from <see cref="startPos"/>, making them on the first run.</summary>
    public void InitBackground()
    {
        if (backgroundPrefab is null)
        {
            Log.Warning("BackgroundCtrl: no background piece to lay out");
            return;
        }

        backgroundPrefab.SetActive(false);
        if (bgList.Count == 0)
        {
            CreateBg();
        }

        InitBgPos();
    }

    /// <summary>Counts deleted segment width; every full piece width of it moves the leftmost piece to the right end.</summary>
    public void AddNotShowWidth(float width)
    {
        leftNotShowWidth += width;
        Log.Info("leftNotShowWidth " + leftNotShowWidth);
        if (leftNotShowWidth > singleBGWidth)
        {
            Log.Info("背景位置调整 leftNotShowWidth " + leftNotShowWidth);
            leftNotShowWidth -= singleBGWidth;
            ChangeFirstBackgroundPos();
            AddNotShowWidth(0f);
        }
    }

    public void ChangeFirstBackgroundPos()
    {
        if (bgList.Count == 0)
        {
            return;
        }

        var first = bgList[0];
        bgList.RemoveAt(0);
        lastBgPos += addDis;
        first.Transform.Position = lastBgPos;
        bgList.Add(first);
    }

    private void CreateBg()
    {
        for (var i = 0; i < bgCount; i++)
        {
            var piece = Instantiate(backgroundPrefab!, Transform);
            piece.Transform.Position = Vector3.Zero;
            piece.Transform.LocalScale = Vector3.One;
            bgList.Add(piece);
        }
    }

    private void InitBgPos()
    {
        leftNotShowWidth = 0f;
        for (var i = 0; i < bgList.Count; i++)
        {
            var position = startPos + (i * addDis);
            bgList[i].Transform.LocalPosition = position;
            bgList[i].SetActive(true);
            lastBgPos = position;
        }
    }
}
