namespace Engine.UI;

/// <summary>
/// One graphic to draw, in back-to-front order: its rectangle on screen (pixels, origin top left), the screen pixels per
/// UI unit, and the rectangle it is clipped to by a <see cref="RectMask2D"/> above it when <see cref="IsClipped"/>.
/// </summary>
public readonly record struct UIDrawItem(Graphic Graphic, UIRect ScreenRect, float PixelScale, UIRect ClipRect, bool IsClipped);
