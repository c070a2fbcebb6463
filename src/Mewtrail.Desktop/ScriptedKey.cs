using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Desktop;

/// <summary>A scripted tap of a key for screenshot runs (down and up within one frame), at a script time.</summary>
public sealed record ScriptedKey(Keys Key, ScriptTime At);
