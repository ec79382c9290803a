namespace Getaway.Track;

/// <summary>The flying copy a smashed (or thrown) obstacle leaves behind while the obstacle itself leaves the road.</summary>
public partial class ObstacleType
{
    const float SmashThrow = 50f, SmashSeconds = 2f;
    const float SinTenDegrees = 0.1736482f;

    public float throwTime;
    public GameObject? clon;
    FlyingCopy? flight;
    public Vector3 throwDir;
    public float throwMag, throwTorque, tParab;

    // The damage callbacks, made with the copy rather than at its first hit in play.
    readonly PlayerDamagedCallback frontDamage, sideDamage;

    public ObstacleType()
    {
        frontDamage = playerDeathByFrontHit;
        sideDamage = playerDamagedBySideHit;
    }

    /// <summary>
    /// Launches a copy of the item's thrown part (or of the whole item) and hides the item. A copy
    /// with physics flies as a dynamic body; one without follows a scripted arc. A time of -1 keeps it.
    /// </summary>
    public void ThrowClon(Item item, Vector3 dir, float magnitude, float torque, float timeDestroy, bool clonPhysics)
    {
        float length = dir.Length();
        dir = length <= 1e-5f ? Vector3.Zero : dir / length;
        if (MathF.Abs(dir.X) > 0.1f) dir.X = MathF.CopySign(0.1f, dir.X);

        var source = clonPhysics ? item.GameObject : LastThrowModel(item.GameObject) ?? item.GameObject;
        var copy = FlyingCopyPool.Of(World).Take(source, this);
        flight = copy;
        clon = copy.GameObject;
        throwTime = Clock.GameTime;
        copy.ReturnAfter(timeDestroy);

        if (clonPhysics)
        {
            copy.MakeBody();
            var box = copy.Box!;
            box.Center = item.boxCol?.Center ?? Vector3.Zero;
            box.Size = item.boxCol?.Size ?? Vector3.One;
            // A trigger for its first second, so it leaves the vehicle it was thrown from.
            box.IsTrigger = true;
            var body = copy.Body!;
            body.AddForce(dir * magnitude, ForceMode.Impulse);
            body.AddTorque(Transform.Right * torque, ForceMode.Impulse);
        }
        else
        {
            throwDir = dir;
            throwTorque = torque;
            throwMag = magnitude / 80f;
            tParab = 0f;
        }
        HideObj();
    }

    /// <summary>The last active part tagged "ThrowModel" under the object, in hierarchy order.</summary>
    static GameObject? LastThrowModel(GameObject obj)
    {
        GameObject? found = obj.Tag == "ThrowModel" ? obj : null;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf) continue;
            found = LastThrowModel(child) ?? found;
        }
        return found;
    }

    /// <summary>One frame of the copy's flight: a fixed step along the throw, a spin and a short arc (not scaled by frame time).</summary>
    public void ThrowingClon()
    {
        if (flight == null || flight.Owner != this) return;
        if (flight.FliesAsBody)
        {
            if (Clock.GameTime - throwTime > 1f && flight.Box is { IsTrigger: true } box) box.IsTrigger = false;
            return;
        }
        var t = flight.Transform;
        t.Position += throwMag * throwDir;
        t.Rotate(Transform.Right * throwTorque, Space.World);
        var p = t.Position;
        t.Position = new Vector3(p.X, p.Y + tParab * SinTenDegrees - 0.5f * tParab * tParab, p.Z);
        tParab += Clock.Delta;
    }
}
