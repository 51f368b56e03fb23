namespace Dustline.Platform.Desktop;

/// <summary>The world shader families: lit, unlit (also additive), water and lit with alpha cut-out.</summary>
internal enum SurfaceKind
{
    Lit,
    Unlit,
    Water,
    Cutout,
}
