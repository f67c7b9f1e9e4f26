using Engine.UI;

namespace Engine.Tests.Tweening;

/// <summary>The smallest graphic there is: a colour.</summary>
public sealed class Swatch : Graphic;
