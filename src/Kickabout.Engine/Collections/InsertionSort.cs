using System.Collections.Generic;

namespace Kickabout.Engine.Collections;

/// <summary>
/// A stable in-place sort that costs about one pass over a list that is nearly in order already,
/// as the colliders along the road are from one step to the next and the canvases from one frame
/// to the next. The comparer is a struct, so sorting allocates nothing.
/// </summary>
internal static class InsertionSort
{
    public static void Sort<T, TComparer>(List<T> items, TComparer comparer) where TComparer : struct, IComparer<T>
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && comparer.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
