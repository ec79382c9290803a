/*
 * Builds a ring of coins that fly outwards while fading, and replays it whenever its object is
 * enabled. Build returns the holder switched off, so a caller starts the burst with
 * SetActive(true); one that is still on must be switched off first, as SocialRewardController
 * does.
 */
namespace Getaway.Interface;

/// <summary>A celebration of coins bursting out from a point and fading, played each time its object is shown.</summary>
public sealed class CoinBurst : Component
{
    const int Coins = 10;
    const float Reach = 170f, Seconds = 0.9f;

    readonly List<(TweenPosition Fly, TweenAlpha Fade)> coins = new();

    public static GameObject Build(Transform parent, Vector2 at)
    {
        var holder = Gui.Add<Panel>(parent, "RewardClaimedParticles", at, Vector2.One);
        var burst = holder.GameObject.AddComponent<CoinBurst>();
        for (int i = 0; i < Coins; i++)
        {
            // Spreads the coins evenly round a circle: with 10 they stand 36 degrees apart, coin 0
            // ending at (170, 0) and coin 5 at (-170, 0).
            float angle = MathF.Tau * i / Coins;
            var coin = Gui.Add<Sprite>(holder.Transform, "Coin" + i, Vector2.Zero, new Vector2(34f, 34f));
            coin.SpriteName = GuiSprites.Coin;
            coin.Depth = 12;
            var fly = coin.GameObject.AddComponent<TweenPosition>();
            fly.From = Vector3.Zero;
            fly.To = new Vector3(MathF.Cos(angle) * Reach, MathF.Sin(angle) * Reach, 0f);
            fly.Duration = Seconds;
            fly.Curve = TweenCurve.EaseOut;
            // The fade waits 0.45 s and lasts 0.45 s, ending together with the 0.9 s flight.
            var fade = coin.GameObject.AddComponent<TweenAlpha>();
            (fade.From, fade.To, fade.Duration, fade.Delay) = (1f, 0f, Seconds * 0.5f, Seconds * 0.5f);
            burst.coins.Add((fly, fade));
        }
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    protected override void OnEnabled()
    {
        foreach (var (fly, fade) in coins)
        {
            ScreenStyle.Replay(fly);
            ScreenStyle.Replay(fade);
        }
    }
}
