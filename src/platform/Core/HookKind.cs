namespace Dustline.Platform.Core;

/// <summary>The per-frame and per-step hooks that are dispatched through lists.</summary>
internal enum HookKind
{
    Update,
    FixedUpdate,
    LateUpdate,
}
