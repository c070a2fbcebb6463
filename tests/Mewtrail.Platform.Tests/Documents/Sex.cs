/*
 * Numbers Boy 0 and Girl 1, the values records store.
 */
namespace Mewtrail.Platform.Tests.Documents;

public enum Sex { Boy, Girl }
