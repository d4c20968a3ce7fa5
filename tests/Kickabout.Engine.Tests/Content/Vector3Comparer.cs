using System;
using System.Collections.Generic;
using System.Numerics;

namespace Kickabout.Engine.Tests.Content;

/// <summary>Equality of vectors to within a thousandth, for values that went through a rotation.</summary>
internal sealed class Vector3Comparer : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-3f;

    public int GetHashCode(Vector3 obj) => throw new NotSupportedException();
}
