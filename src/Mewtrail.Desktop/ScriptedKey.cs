using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Desktop;

/// <summary>A scripted tap of a key for screenshot runs (down and up within one frame), at a time since start.</summary>
public sealed record ScriptedKey(Keys Key, double At);
