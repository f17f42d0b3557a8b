/*
 * Compares old and new by the type's default equality and writes only on a difference, so a caller
 * such as BaseImage marks itself dirty only when the result is true.
 */
namespace SnakeArena.Client.UI;

/// <summary>Stores a property's new value and tells whether that changed anything.</summary>
public static class SetPropertyUtilityExt
{
    public static bool SetColor(ref Color currentValue, Color newValue) => Set(ref currentValue, newValue);

    public static bool SetClass<T>(ref T? currentValue, T? newValue)
        where T : class => Set(ref currentValue, newValue);

    private static bool Set<T>(ref T currentValue, T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(currentValue, newValue))
            return false;
        currentValue = newValue;
        return true;
    }
}
