namespace Mewtrail;

public static class LanguageHelper
{
}
