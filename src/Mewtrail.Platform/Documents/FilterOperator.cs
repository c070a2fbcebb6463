/*
 * Selects the comparison Query.Matches makes between a document's field and a filter's value.
 */
namespace Mewtrail.Platform.Documents;

public enum FilterOperator
{
    EqualTo,
    LessThan,
    LessThanOrEqualTo,
    GreaterThan,
    GreaterThanOrEqualTo,
    ArrayContains,
    ArrayContainsAny,
}
