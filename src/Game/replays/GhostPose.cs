namespace Game.Replays;

/// <summary>What a ghost shows besides its place: the way Quillo faced and whether he ran or was in the air.</summary>
[Flags]
public enum GhostPose
{
    None = 0,
    FacingLeft = 1,
    Moving = 2,
    Jumping = 4,
}
