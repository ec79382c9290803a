/*
 * Switches a roadside object on and off and checks what two components randomise when it comes on:
 * which prop shows, and the yaw. Both tests deactivate the object before adding the component and
 * filling its fields, so the first activation already sees the final values.
 */
using Getaway.Track;

namespace Tests.Track;

public class RoadsidePropTests
{
    [Theory]
    // props, chance of none -> one shown
    [InlineData(3, 0f, true)]
    [InlineData(3, 1f, false)]
    [InlineData(0, 0f, false)]
    public void A_random_appearance_shows_one_prop_or_none_and_hides_it_again(int count, float nothing, bool one)
    {
        var world = new World();
        var holder = world.CreateObject("Holder");
        holder.SetActive(false);
        var props = Enumerable.Range(0, count).Select(i => world.CreateObject("Prop" + i, holder.Transform)).ToArray();
        var appearance = holder.AddComponent<PropsRandomAppearance>();
        appearance.props = props;
        appearance.showNothingProbability = nothing;
        for (int round = 0; round < 5; round++)
        {
            holder.SetActive(true);
            // With probability 1, or with no props, nothing shows and activePropIndex must be
            // negative; with probability 0 and three props it must point at the one active prop.
            Assert.Equal(one ? 1 : 0, props.Count(p => p.ActiveSelf));
            Assert.Equal(one, appearance.activePropIndex >= 0);
            if (one) Assert.True(props[appearance.activePropIndex].ActiveSelf);
            holder.SetActive(false);
            Assert.DoesNotContain(props, p => p.ActiveSelf);
        }
    }

    [Fact]
    public void A_random_yaw_stays_in_its_range_and_keeps_the_tilt()
    {
        var world = new World();
        var obj = world.CreateObject("Bench");
        obj.SetActive(false);
        obj.Transform.Rotation = Rotations.Euler(new Vector3(10f, 0f, 0f));
        var yaw = obj.AddComponent<PropRangedRandomRotationY>();
        yaw.minRotation = 30f;
        yaw.maxRotation = 60f;
        for (int i = 0; i < 20; i++)
        {
            // Twenty activations sample the range; the 0.01 margin absorbs rounding in the trip
            // from rotation to Euler angles.
            obj.SetActive(true);
            Assert.InRange(obj.Transform.EulerAngles.Y, 30f - 0.01f, 60f + 0.01f);
            Assert.Equal(10f, obj.Transform.EulerAngles.X, 2);
            obj.SetActive(false);
        }
    }
}
