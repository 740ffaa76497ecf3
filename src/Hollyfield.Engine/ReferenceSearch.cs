using System.Runtime.InteropServices;

namespace Hollyfield.Engine;

/// <summary>Finds an item in a list by reference: the scene's lists are searched often, and a virtual Equals per entry adds up.</summary>
internal static class ReferenceSearch
{
    public static int IndexOf<T>(List<T> list, T item) where T : class
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (var i = 0; i < span.Length; i++)
            if (ReferenceEquals(span[i], item))
                return i;
        return -1;
    }

    public static int LastIndexOf<T>(List<T> list, T item) where T : class
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (var i = span.Length - 1; i >= 0; i--)
            if (ReferenceEquals(span[i], item))
                return i;
        return -1;
    }

    public static bool Contains<T>(List<T> list, T item) where T : class => IndexOf(list, item) >= 0;
}
