namespace ClawFling.Platform.Collections;

/// <summary>
/// An array kept as an ordered list by a count beside it: one object fewer than a list, for what
/// every scene object, transform and body holds a few of.
/// </summary>
internal static class PackedArray
{
    /// <summary>Puts <paramref name="item"/> at <paramref name="count"/>, doubling a full array (from <paramref name="firstSize"/>); the caller counts it.</summary>
    public static void Add<T>(ref T[] items, int count, T item, int firstSize)
    {
        if (count == items.Length) Array.Resize(ref items, Math.Max(firstSize, count * 2));
        items[count] = item;
    }

    /// <summary>Takes the first <paramref name="item"/> out of the first <paramref name="count"/>, closing the gap behind it; false if it is not there.</summary>
    public static bool Remove<T>(T[] items, int count, T item) where T : class
    {
        int at = Array.IndexOf(items, item, 0, count);
        if (at < 0) return false;
        Array.Copy(items, at + 1, items, at, count - 1 - at);
        items[count - 1] = null!;
        return true;
    }
}
