using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>The colours of one character figure.</summary>
internal sealed record FigureStyle(Rgba Shirt, Rgba Trousers, Rgba Shoes, Rgba Skin);
