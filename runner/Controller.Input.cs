namespace Getaway.Runner;

/// <summary>The player's lane input: keys A / D / Q, swipes and double taps of the first touch.</summary>
public partial class Controller
{
    /// <summary>A finger has to move further than this many pixels between two frames to swipe.</summary>
    public const float SwipeThreshold = 15f;

    public bool keyInput = true;
    public bool touchInput = true;
    public bool activeInput;
    public Vector2 currentPos;
    public Vector2 tapPos, tapPosAnt;
    public Vector2 tapPosReset = new(-10000f, -10000f);
    public float tapTime;
    public float doubleTapDuration = 0.3f;
    public float doubleTapMagnitude = 50f;
    public int fingerID;

    /// <summary>One key press gives one lane input; Q fires nitro.</summary>
    void KeyInput()
    {
        if (AnyKeyDown()) activeInput = true;
        else if (!activeInput)
        {
            directInput = DirectionInput.Null;
            return;
        }
        if (checkSideCollision)
        {
            directInput = DirectionInput.Null;
            return;
        }
        if (Controls.KeyHeld(Key.A))
        {
            directInput = DirectionInput.Left;
            activeInput = false;
        }
        else if (Controls.KeyHeld(Key.D))
        {
            directInput = DirectionInput.Right;
            activeInput = false;
        }
        if (Controls.KeyDown(Key.Q)) PerformImpulse();
    }

    static bool AnyKeyDown()
    {
        for (var k = Key.None + 1; k < Key.Count; k++)
            if (Controls.KeyDown(k)) return true;
        return false;
    }

    /// <summary>
    /// A swipe is a sideways move of more than 15 px between two frames, one lane input per
    /// touch; a tap within 0.3 s and under 50 px of the previous one is a double tap (nitro).
    /// </summary>
    void TouchInput()
    {
        float now = Clock.GameTime;
        if (now - tapTime > doubleTapDuration) ForgetTaps();
        if (Controls.TouchCount == 0) return;

        var touch = Controls.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            tapPosAnt = tapPos;
            tapPos = currentPos = touch.Position;
            activeInput = true;
            if (Vector2.Distance(tapPos, tapPosAnt) < doubleTapMagnitude)
            {
                PerformImpulse();
                ForgetTaps();
            }
            else tapTime = now;
        }

        if (touch.FingerId == fingerID && !checkSideCollision)
        {
            if (activeInput)
            {
                float dx = touch.Position.X - currentPos.X;
                if (dx > SwipeThreshold || dx < -SwipeThreshold)
                {
                    directInput = dx > 0f ? DirectionInput.Right : DirectionInput.Left;
                    activeInput = false;
                    ForgetTaps();
                }
            }
            else directInput = DirectionInput.Null;
        }

        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) directInput = DirectionInput.Null;
        currentPos = touch.Position;
        fingerID = touch.FingerId;
    }

    void ForgetTaps()
    {
        tapTime = 0f;
        tapPos = tapPosAnt = tapPosReset;
    }
}
