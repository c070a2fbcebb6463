/*
 * Declares a component that adds nothing to its base class.
 */
using Mewtrail.Engine;

namespace Mewtrail;

public class RaycastPaddingHelper : Component;
