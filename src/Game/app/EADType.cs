/*
 * Numbers ad networks explicitly; an unset value is UnityAds, not None.
 */
namespace Game.App;

/// <summary>An advertising network.</summary>
public enum EADType
{
    UnityAds = 0,
    Admob = 1,
    Gad = 2,
    TT = 3,
    Yomob = 4,
    None = 5,
}
