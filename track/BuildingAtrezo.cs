namespace Getaway.Track;

public partial class Building
{
    /// <summary>One prop of a building: where it may stand, how often it hides, moves, blinks or pulses.</summary>
    public sealed class Atrezo
    {
        public Transform? obj;
        public AtrezoAttrs[] attr = Array.Empty<AtrezoAttrs>();
        public float hideProbability;
        public bool iosOnly;
        public float movingDistPlayer = 40f;
        public int movingOdsRangeMax = 1;
        public bool movingAfterDeath;
        public bool moveAlwaysAtNight;
        public bool hideWhenNotMoving;
        public bool addFlyEffect;
        public FlashEffectAttrs addFlashEffect;
        public ScaleEffectAttrs scaleEffect;
    }

    /// <summary>A placement variant; with a non-zero <see cref="addPos"/> the prop drives on from it every frame.</summary>
    public struct AtrezoAttrs
    {
        public Vector3 pos, rot, addPos, addRot;

        public readonly bool IsMoving => addPos.LengthSquared() >= 1e-10f;
    }

    public struct FlashEffectAttrs
    {
        public bool enable;
        public float flashSpeed;
    }

    public struct ScaleEffectAttrs
    {
        public bool enable;
        public Vector3 min, max;
        public float inc;
    }
}
