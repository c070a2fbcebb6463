/*
 * Declares a component with no state or behaviour of its own.
 */
using Mewtrail.Engine;

namespace Mewtrail;

public class PreloadSkeletonHelper : Component;
