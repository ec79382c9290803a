namespace Getaway.Runner;

/// <summary>
/// The player's vehicle controller and the base of the police cars. This is its least form: it
/// drives straight on at the run's speed, dies when the run's life is gone, hands over to the
/// save-me offer, revives with a blink and ends the run on the give-up flag. Lanes, ramps,
/// contacts and power-ups land with the runner.
/// </summary>
public class Controller : Component
{
    public enum DirectionInput { Null = 0, Left = 1, Right = 2, Up = 3, Down = 4 }
    public enum Position { Middle = 0, Left = 1, Right = 2, Null = 3 }

    public delegate void ControllerEvent();

    public bool updateAction;
    public float speedMove = 5f;
    public Position positionStand = Position.Middle;
    public bool keyInput = true;
    public bool touchInput = true;
    public float animationSpeed = 1f;
    public bool running;

    // Power-up state read by the score and the HUD.
    public bool isMultiply, isCoinMultiply, isBillMultiply, isShield, isFullMultiply;
    public float sprintTime, magnetTime, scoreMultiplyTime, jumpTime;

    public List<GameObject> money = new();

    public event ControllerEvent OnPlayerDead = delegate { };
    public event ControllerEvent OnEnterTunnel = delegate { };
    public static event ControllerEvent OnCoinMultiplierFinish = delegate { };

    bool inputBlocked;
    bool visible = true;
    bool physicsOn;

    public bool IsVisible => visible;
    public bool IsPhysicsOn => physicsOn;
    public bool IsInputBlocked => inputBlocked;

    protected override void OnCreated()
    {
        if (GetType() == typeof(Controller)) GameData.SetGameOver(false);
    }

    protected override void Step()
    {
        if (updateAction) UpdateAction();
        if (GetType() == typeof(Controller) && GameData.IsGameOver())
        {
            GameData.SetGameOver(false);
            ClosePanelSaveMe();
        }
    }

    /// <summary>Start of a run for the player.</summary>
    public virtual void InitPlayer()
    {
        Enabled = true;
        Reset();
        StartRoutine(WaitStart(), nameof(WaitStart));
    }

    IEnumerator<Wait> WaitStart()
    {
        var controller = GameController.Instance;
        while (controller != null && !controller.initialized) yield return GameController.FrameWait;
        EnableUpdateAction();
    }

    public virtual void EnableUpdateAction()
    {
        updateAction = true;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, 0.1f, p.Z);
    }

    public void DisableUpdateAction() => updateAction = false;

    public virtual void UpdateAction()
    {
        var attributes = GameAttribute.Instance;
        UpdateSpeed();
        if (!attributes.pause) Transform.Position += new Vector3(0f, 0f, speedMove * Clock.Delta);
        if (attributes.life <= 0f || Transform.Position.Y <= -5f)
        {
            StartRoutine(Dead(), "Dead");
            updateAction = false;
        }
    }

    public virtual void UpdateSpeed() => speedMove = GameAttribute.Instance.speed;

    public void UpdateAnimationSpeed(float speed) => animationSpeed = speed;

    public void SetAnimationPaused(bool paused) { }

    public void EnablePilot() { foreach (var m in money) m.SetActive(true); }
    public void DisablePilot() { foreach (var m in money) m.SetActive(false); }

    public void EnableInput() => inputBlocked = false;
    public void BlockInput() => inputBlocked = true;

    public bool IsSprintActive() => sprintTime > 0f;

    /// <summary>The run's remaining nitro charges go back to the owned stock.</summary>
    public void ResetImpulses()
    {
        var controller = GameController.Instance;
        if (controller == null) return;
        ShopCharacter.instance?.AddImpulses(controller.raceTapTurbo);
        controller.raceTapTurbo = 0;
    }

    public void EndFullMultiply()
    {
        if (!isFullMultiply) return;
        isFullMultiply = false;
        GameController.Instance?.ResetFullMultiplyValue();
    }

    public void ClearPowerUpTimes() => jumpTime = magnetTime = scoreMultiplyTime = sprintTime = 0f;
    public void EnablePhysics() => physicsOn = true;
    public void DisablePhysics() => physicsOn = false;
    public void DisableAllEffects() { }
    public void SetPoliceLights(bool on) { }

    /// <summary>Puts the vehicle back at the start point, in the middle lane, every power-up off.</summary>
    public virtual void Reset()
    {
        var start = GameController.Instance?.posStartSaveMe ?? Vector3.Zero;
        Transform.Position = new Vector3(start.X, 0.1f, start.Z);
        animationSpeed = 1f;
        positionStand = Position.Middle;
        isMultiply = isShield = false;
        EndFullMultiply();
        if (isCoinMultiply)
        {
            isCoinMultiply = false;
            OnCoinMultiplierFinish();
        }
        isBillMultiply = false;
        StopAllRoutines();
        SetVisible(true);
    }

    // ----- death and revive -----

    public IEnumerator<Wait> Dead()
    {
        OnPlayerDead();
        StopItems();
        animationSpeed = 0f;
        EnablePhysics();
        GUIController.instance?.DisablePauseBtt();
        float waitEnd = Clock.GameTime + 2f;
        while (Clock.GameTime < waitEnd) yield return GameController.FrameWait;
        var controller = GameController.Instance;
        if (controller == null) yield break;
        if (controller.tutorial) controller.SaveMe();
        else GUIController.instance?.SaveMeOn(controller.saveMeTime);
    }

    void StopItems()
    {
        sprintTime = magnetTime = scoreMultiplyTime = 0f;
        isShield = false;
    }

    /// <summary>Ends the run from the save-me panel.</summary>
    public void ClosePanelSaveMe()
    {
        GUIController.instance?.SaveMeOff();
        DisablePhysics();
        GameController.Instance?.StartResetGame();
    }

    public void SaveOff() => ClosePanelSaveMe();

    /// <summary>The blink after a revive: phases of just over 0.1 s for 1.3 s, visible at the end.</summary>
    public IEnumerator<Wait> Flashing()
    {
        bool shown = true;
        float start = Clock.GameTime, phaseStart = start;
        while (Clock.GameTime - start < 1.3f)
        {
            if (Clock.GameTime - phaseStart > 0.1f)
            {
                shown = !shown;
                SetVisible(shown);
                phaseStart = Clock.GameTime;
            }
            yield return Wait.NextFrame;
        }
        SetVisible(true);
    }

    protected virtual void SetVisible(bool value) => visible = value;
}
