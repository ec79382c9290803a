namespace Getaway.Runner;

/// <summary>Trigger contacts of the vehicle, the police-car reward, the side-hit bounce and the crash flight.</summary>
public partial class Controller
{
    /// <summary>Repeated contacts with the same vehicle count once within this many seconds.</summary>
    const float EnemyHitGuard = 0.1f;

    public GameObject? obstacleHit;
    public string? enemyHit;
    public float enemyHitTime;
    public float forceMag = 1f;
    public float forceMagDefault = 0.5f;
    public float forceMagAir = 3f;
    public Vector3 torqueMag = new(5f, 0f, 2f);
    public Vector3 torqueMagDefault = new(2.5f, 0f, 1f);
    public Vector3 torqueMagSkid = new(1f, 6f, 0f);
    public bool isTunnel;
    public Item.TypeItem tunnelType = Item.TypeItem.Null;

    /// <summary>Police cars touched in the contacts that hold now; each pays its reward once per contact.</summary>
    readonly List<GameObject> rewardedContacts = new(4);

    protected override void TriggerEntered(Collider other)
    {
        var obj = other.GameObject;
        if (obj.Tag == "Item")
        {
            obstacleHit = obj;
            var item = obj.GetComponent<Item>();
            if (item != null) GetItem(item);
        }
        else if (obj.Tag == "Ramp")
        {
            if (!changeLane1Half && !changeLaneDetected && !PhysicsEnabled()) RampTriggered(obj);
        }
        else if (obj.Tag is "Player" or "Enemy")
        {
            if (Clock.GameTime - enemyHitTime > EnemyHitGuard || obj.Name != enemyHit)
            {
                enemyHit = obj.Name;
                enemyHitTime = Clock.GameTime;
                if (!rewardedContacts.Contains(obj)) rewardedContacts.Add(obj);
                EnemyHit(obj);
            }
        }
        if (obj.Layer == RunnerLayers.TutorialMarker)
        {
            if (obj.Name == "1") GameController.Instance?.PassFirstStep();
            else if (obj.Name == "2") GameController.Instance?.PassSecondStep();
        }
    }

    protected override void TriggerStaying(Collider other)
    {
        var obj = other.GameObject;
        // A police car that starts running while it still touches the player pays once, not at every step.
        if (IsPlayer && obj.GetComponentExact<ControllerEnemyRandom>() is { running: true } && !rewardedContacts.Contains(obj))
        {
            rewardedContacts.Add(obj);
            enemyHit = obj.Name;
            enemyHitTime = Clock.GameTime;
            EnemyHit(obj);
        }
        if (obj.Layer == RunnerLayers.TunnelEntry)
        {
            isTunnel = true;
            var piece = obj.Transform.Parent?.Parent?.GameObject.GetComponent<Item>();
            if (piece != null) tunnelType = piece.itemType;
            OnEnterTunnel();
        }
        else if (obj.Layer == RunnerLayers.TunnelExit) isTunnel = false;
    }

    protected override void TriggerExited(Collider other)
    {
        var obj = other.GameObject;
        rewardedContacts.Remove(obj);
        if (!PhysicsEnabled() && HasObstacleFall(obj, out var fall)) StartObstacleFall(fall);
    }

    static bool HasObstacleFall(GameObject obj, out ObstacleFall fall)
    {
        fall = obj.GetComponent<ObstacleFall>()!;
        return fall != null;
    }

    /// <summary>Hands a touched track item to its own rule; a coin flying in is caught first.</summary>
    public virtual void GetItem(Item it)
    {
        if (it.useAbsorb)
        {
            it.useAbsorb = false;
            it.StopAllRoutines();
        }
        it.ItemGet(this);
    }

    /// <summary>The player touched another vehicle: a police car ahead runs its obstacle rule, then pays.</summary>
    public virtual void EnemyHit(GameObject other)
    {
        var car = other.GetComponent<ControllerEnemyRandom>();
        if (car == null) return;
        var carItem = other.GetComponent<Item>();
        if (carItem != null) GetItem(carItem);
        var controller = GameController.Instance;
        if (GameAttribute.Instance.life > 0f && controller != null)
        {
            if (car.isEnemyRandomXL) AddEnemyScoreAndCoins(controller.scoreAddEnemyXL, controller.coinsAddEnemyXL, car);
            else AddEnemyScoreAndCoins(controller.scoreAddEnemy, controller.coinsAddEnemy, car);
        }
        animatorController?.CharacterHit();
    }

    /// <summary>The reward for knocking a police car away (or smashing a barricade under nitro).</summary>
    public void AddEnemyScoreAndCoins(float scoreAdd, int coinsAdd, ControllerEnemyRandom? enemy)
    {
        var controller = GameController.Instance;
        if (controller == null) return;
        var attributes = GameAttribute.Instance;
        attributes.ScoreAdd(scoreAdd, "ENEMY\n+");
        Missions.Instance?.OnPoliceHit();
        controller.TutorialStepDone("enemy", "SlideHit");
        int coins = coinsAdd * controller.coinMultiplyValue;
        if (controller.coinsx2) coins *= 2;
        GUIController.instance?.TextAdd("COINS\n+", coins, true);
        attributes.coin = Totals.Add(attributes.coin, coins);
        Missions.Instance?.AddCoins(coins);
        if (enemy != null && sprintTime <= 0f) enemy.GiveCoin();
    }

    /// <summary>
    /// After a side hit: a vehicle half-way through a lane change goes back where it came from;
    /// one standing in its lane stays, unless a tunnel wall pushes it out of an outer lane.
    /// </summary>
    void CheckSideCollision()
    {
        float x = Transform.Position.X;
        bool wall = obstacleHit?.GetComponent<Item>()?.itemType == Item.TypeItem.TunnelWall;
        switch (positionStand)
        {
            case Position.Right when sideHit:
                if ((x < 1.75f || wall) && !checkSideCollision) BounceTo(Position.Middle);
                sideHit = false;
                break;
            case Position.Left when sideHit:
                if ((x > -1.75f || wall) && !checkSideCollision) BounceTo(Position.Middle);
                sideHit = false;
                break;
            case Position.Middle when sideHit:
                if (!checkSideCollision)
                {
                    if (x < -0.05f) BounceTo(Position.Left);
                    else if (x > 0.05f) BounceTo(Position.Right);
                }
                sideHit = false;
                break;
        }
        if (!checkSideCollision) return;
        countDeleyInput += Clock.Delta;
        if (countDeleyInput < 1f) return;
        checkSideCollision = false;
        countDeleyInput = 0f;
    }

    void BounceTo(Position lane)
    {
        positionStand = lane;
        checkSideCollision = true;
        RemoveInput();
    }

    // ----- crash physics -----

    public bool PhysicsEnabled() => body != null && !body.IsKinematic;

    /// <summary>The crash flight: the box turns solid and the body flies off with an impulse and a spin.</summary>
    public void EnablePhysics()
    {
        if (body == null || PhysicsEnabled()) return;
        if (box != null) box.IsTrigger = false;
        body.UseGravity = true;
        body.IsKinematic = false;

        float k = 1f;
        var under = IsPlayer ? FindObstacleUnder() : null;
        if (under != null)
        {
            var p = Transform.Position;
            float top = ItemBoxes.Max(under).Y;
            Transform.Position = new Vector3(p.X, top + GetBoxCenter().Y + GetBoxSize().Y * 0.5f, p.Z);
            k = 3f;
        }
        body.AddForce(new Vector3(-hitDir.X * forceMag, k * forceMag, -hitDir.Z * forceMag), ForceMode.Impulse);
        float yaw = Transform.EulerAngles.Y;
        float roll = hitDir.X < 0f || yaw > 180f ? -1f : 1f;
        body.AddTorque(new Vector3(torqueMag.X, torqueMag.Y, roll * torqueMag.Z), ForceMode.Impulse);
    }

    public void DisablePhysics()
    {
        if (body == null || !PhysicsEnabled()) return;
        if (box != null) box.IsTrigger = true;
        body.UseGravity = false;
        body.IsKinematic = true;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        obstacleHit?.GetComponent<ObstacleType>()?.EnableRampGround();
        forceMag = forceMagDefault;
        torqueMag = torqueMagDefault;
    }

    /// <summary>The obstacle or police car the dying vehicle overlaps, so it is thrown from on top of it.</summary>
    Item? FindObstacleUnder()
    {
        var active = PatternSystem.Instance?.item_Obstacle_Active;
        if (active != null)
            foreach (var obj in active)
                if (obj.GetComponent<Item>() is { } item && Overlaps(item)) return item;
        var controller = GameController.Instance;
        if (controller == null) return null;
        foreach (var car in controller.enemyRandom)
            if (car.GetComponent<Item>() is { } item && Overlaps(item)) return item;
        if (controller.enemyRandomXL?.GetComponent<Item>() is { } xl && Overlaps(xl)) return xl;
        return null;
    }

    bool Overlaps(Item item)
    {
        var p = item.Transform.Position;
        var c = ItemBoxes.Center(item);
        var s = ItemBoxes.Size(item);
        return InsideBounds(p)
            || InsideBounds(p + new Vector3(0f, 0f, c.Z + s.Z / 2.5f))
            || InsideBounds(p + new Vector3(0f, 0f, c.Z - s.Z / 2.5f));
    }

    public void SetForceMag(float value) => forceMag = value;
    public float GetForceMagAir() => forceMagAir;
    public void SetTorqueMag(Vector3 value) => torqueMag = value;
    public Vector3 GetTorqueMagSkid() => torqueMagSkid;
}
