using System.Numerics;

namespace Getaway.Services.Panels;

/// <summary>One coin's flight along a cubic Bezier curve, about a second long, given back to its pool as it lands.</summary>
public static class CoinFlight
{
    public static Vector2 cubeBezier2(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var a = new Vector2(p0.X, p0.Y);
        var b = new Vector2(p1.X, p1.Y);
        var c = new Vector2(p2.X, p2.Y);
        var d = new Vector2(p3.X, p3.Y);
        return a + t * (3f * (b - a) + t * (3f * a - 6f * b + 3f * c + t * (-a + 3f * b - 3f * c + d)));
    }

    public static IEnumerator<Wait> Fly(GameObject coin, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Action landed)
    {
        float t = 0f;
        coin.Transform.Position = p0;
        while (true)
        {
            if (Vector3.DistanceSquared(coin.Transform.Position, p3) < 1e-10f || t > 1f)
            {
                UtilsPoolManager.ReleaseObject(coin);
                landed();
                yield return Wait.NextFrame;
                yield break;
            }
            var at = cubeBezier2(p0, p1, p2, p3, t);
            coin.Transform.Position = new Vector3(at, 0f);
            t += Clock.Delta;
            yield return Wait.NextFrame;
        }
    }

    /// <summary>A random candidate for an inner control point.</summary>
    public static Vector3 Pick(Transform[] candidates) => candidates[GameRandom.Range(0, candidates.Length)].Position;
}
