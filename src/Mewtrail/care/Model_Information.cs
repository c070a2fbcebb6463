/*
 * Declares the information screen's model type, with no members beyond ModelBehavior's.
 */
namespace Mewtrail;

public class Model_Information : ModelBehavior
{
}
