namespace Getaway.Track;

/// <summary>Builds the engine templates of the track from their authored definitions.</summary>
public static class TrackTemplateFactory
{
    public const string ItemTag = "Item";
    public const string FloorTag = "Floor";
    public const string ThrowModelTag = "ThrowModel";

    /// <summary>The look of a template: its recipe, with the pick-up's moving parts and the parts its roles repaint.</summary>
    public static TrackModel Model(string recipe, List<PartDef> roles, params string?[] movers) =>
        Model(recipe, roles, Enumerable.Empty<string>(), movers);

    /// <summary>A look whose <paramref name="painted"/> parts also keep a renderer of their own, to take materials in play.</summary>
    public static TrackModel Model(string recipe, List<PartDef> roles, IEnumerable<string> painted, params string?[] movers)
    {
        var repainted = roles.Where(r => r.tag == FloorTag || r.materials is { Length: > 0 }).Select(r => r.name).Concat(painted);
        return new TrackModel(ModelRecipes.Get(recipe), movers.OfType<string>().Concat(painted), repainted);
    }

    /// <summary>A template's look; parts that move, fly off as a thrown copy or are switched in play keep their own meshes.</summary>
    public static TrackModel Model(ItemTemplateDef def) => Model(def.recipe, def.parts,
        new[] { def.pickup?.model, def.pickup?.back }
            .Concat(def.parts.Where(p => p.tag == ThrowModelTag).Select(p => p.name))
            .Concat(ItemParts.SwitchedOf(def.@class)).Concat(ItemParts.TurningOf(def.@class))
            .Concat(TrackAnimationParts.Names(def.animated))
            .Concat(def.obstacle?.lights ?? Enumerable.Empty<string>()).ToArray());

    public static Template Item(World world, ItemTemplateDef def, TrackModel? model) => world.DefineTemplate(def.name, root => BuildItem(root, def, model));

    static void BuildItem(GameObject root, ItemTemplateDef def, TrackModel? model)
    {
        root.Tag = ItemTag;
        var item = ItemClasses.Create(def.@class);
        item.itemType = def.kind;
        if (item is CollectableType pickup && def.pickup is { } p)
        {
            pickup.duration = p.duration;
            pickup.itemEffectValue = p.effect;
            pickup.itemRotate = p.rotate;
            pickup.itemBackRotate = p.backRotate;
            pickup.itemBackScale = p.backScale;
        }
        if (item is Coin coin) coin.value = def.pickup?.value ?? 1;
        if (item is Bill bill) bill.value = def.pickup?.value ?? 1;
        if (item is ObstacleType obstacle)
        {
            var o = def.obstacle ?? new ObstacleDef();
            obstacle.decreaseLife = o.decreaseLife;
            obstacle.hitObstacleHide = o.hitObstacleHide;
            obstacle.speedMove = o.speedMove;
            if (obstacle is Bomb bomb) bomb.expansiveForce = o.expansiveForce;
            if (obstacle is VerticalCoins bag) bag.itemValue = o.coins;
        }
        root.AddComponent(item);
        if (def.box is { } box)
        {
            var contact = root.AddComponent<BoxCollider>();
            contact.Center = Vec(box.center);
            contact.Size = Vec(box.size);
            contact.IsTrigger = true;
        }
        Dress(root, model, def.parts);
        Animate(root, def.animated);
        if (item is ObstacleType lamps && def.obstacle is { } lit) lamps.lights = Lights(root, lit.lights);
        if (item is CollectableType collectable && def.pickup is { } q)
        {
            collectable.model = q.model == null ? null : root.Transform.FindDeep(q.model)?.GameObject;
            collectable.back = q.back == null ? null : root.Transform.FindDeep(q.back)?.GameObject;
        }
        ItemParts.Find(item, root);
    }

    /// <summary>A car of a crossing's traffic with the item template it is made from.</summary>
    public readonly record struct TrafficCar(ItemTemplateDef Def, TrackModel? Model, Vector3 At, float Yaw);

    public static Template Building(World world, BuildingTemplateDef def, TrackModel? model, IReadOnlyList<TrafficCar>? traffic = null) => world.DefineTemplate(def.name, root =>
    {
        Dress(root, model, def.parts);
        LiveProps.Add(root, def.live);
        foreach (var car in traffic ?? Array.Empty<TrafficCar>())
        {
            var obj = world.CreateObject(car.Def.name, root.Transform);
            obj.Transform.LocalPosition = car.At;
            obj.Transform.LocalRotation = Rotations.Euler(new Vector3(0f, car.Yaw, 0f));
            BuildItem(obj, car.Def, car.Model);
        }
        Animate(root, def.animated);
        ThemeLooks(root, def);
        // A debug launch shows where a crossing counts a vehicle as near.
        if (def.cross)
            foreach (var marker in new[] { "Min", "Max" })
                root.Transform.FindDeep(marker)?.GameObject.AddComponent<PointSelection>();
        // Last, so that the building takes stock of the cars, clips and lights it holds when it is made.
        var building = root.AddComponent<Building>();
        building.lights = Lights(root, def.lights);
        building.typeBuilding = def.cross ? Getaway.Track.Building.TypeBuilding.Cross : Getaway.Track.Building.TypeBuilding.Standard;
        building.atrezo = def.props.Select(p => new Building.Atrezo
        {
            obj = root.Transform.FindDeep(p.part),
            hideProbability = p.hide,
            attr = p.places.Select(place => new Building.AtrezoAttrs { pos = Vec(place.pos), rot = Vec(place.rot) }).ToArray(),
        }).ToArray();
    });

    static void ThemeLooks(GameObject root, BuildingTemplateDef def)
    {
        GameObject[] Parts(IEnumerable<string> names) => names.Select(n => root.Transform.FindDeep(n)?.GameObject).OfType<GameObject>().ToArray();
        if (def.crossFloor is { } floor)
        {
            var look = root.AddComponent<SelectCrossMaterialsAccordingToTheme>();
            look.centerRenderers = Parts(floor.center);
            look.sideRenderers = Parts(floor.side);
        }
        foreach (var only in def.themeOnly)
        {
            var show = root.AddComponent<EnableDependingOnTheme>();
            show.targetObjects = Parts(only.parts);
            show.themesWhereTargetsWillBeEnabled = only.themes;
        }
    }

    static void Animate(GameObject root, List<AnimatedPartDef> animated)
    {
        if (animated.Count > 0) TrackAnimationParts.Animate(root, animated, TrackAnimations.Library);
    }

    /// <summary>The night lights among a template's recipe parts, switched off: copies start dark until their first light check.</summary>
    static GameObject[] Lights(GameObject root, List<string> names)
    {
        var lights = names.Select(n => root.Transform.FindDeep(n)?.GameObject).OfType<GameObject>().ToArray();
        foreach (var light in lights) light.SetActive(false);
        return lights;
    }

    public static Template Floor(World world, FloorTemplateDef def, TrackModel? model) => world.DefineTemplate("Floor", root => Dress(root, model, def.parts));

    /// <summary>The spawn checker: the generator moves its root; its own z is compared with the car's.</summary>
    public static Template SpawnChecker(World world) => world.DefineTemplate("SpawnChecker", root =>
    {
        world.CreateObject("Check", root.Transform).AddComponent<ColliderSpawnCheck>();
    });

    /// <summary>The recipe's parts below the root, then each role on the part it names.</summary>
    static void Dress(GameObject root, TrackModel? model, List<PartDef> roles)
    {
        model?.BuildInto(root);
        foreach (var def in roles)
            if (root.Transform.FindDeep(def.name)?.GameObject is { } part) GiveRole(part, def);
    }

    static void GiveRole(GameObject part, PartDef def)
    {
        if (def.tag != null) part.Tag = def.tag;
        if (def.layer != null) part.Layer = LayerOf(def.layer);
        if (def.ramp is { } r)
        {
            var ramp = part.AddComponent<Ramp>();
            ramp.ini = r.ini; ramp.fin = r.fin; ramp.groundRamp = r.groundRamp; ramp.groundPlatform = r.groundPlatform;
        }
        if (def.collider)
        {
            var box = part.AddComponent<BoxCollider>();
            box.Size = def.size is { Length: 3 } size ? Vec(size) : part.GetComponent<PaintedPart>()?.size ?? Vector3.One;
            // Ramp parts are met by the car's trigger; ground parts carry it.
            box.IsTrigger = def.layer != "Ground";
        }
        if (def.fall) part.AddComponent<ObstacleFall>();
        if (def.materials is { Length: > 0 } materials) part.AddComponent<MaterialSelector>().materials = materials;
    }

    /// <summary>What is wrong with the roles of a template against its recipe.</summary>
    public static IEnumerable<string> RoleFaults(TrackModel model, List<PartDef> roles)
    {
        foreach (var def in roles)
        {
            var found = model.PartsNamed(def.name);
            if (found.Count == 0) yield return $"part '{def.name}' is not in its recipe";
            else if (found.Count > 1) yield return $"part '{def.name}' names {found.Count} parts of its recipe";
            if (def.layer != null && !RoleLayers.ContainsKey(def.layer))
                yield return $"part '{def.name}': layer '{def.layer}' is none of {string.Join(", ", RoleLayers.Keys.Select(k => $"\"{k}\""))}";
            if (def.collider && def.size == null && found.Count == 1 && found[0].Shape == ShapeKind.Empty)
                yield return $"part '{def.name}': a collider on a part without a shape needs a size";
            if (def.size is { } size && (size.Length != 3 || size.Any(v => !(v > 0f))))
                yield return $"part '{def.name}': size needs three positive numbers [x, y, z]";
            // The car climbs along the slope part's own forward axis, so that axis must point up the ramp.
            if (def.ramp is { groundRamp: true } && found.Count == 1 && Vector3.Transform(Vector3.UnitZ, Rotations.Euler(found[0].Rotation)).Y <= 0.01f)
                yield return $"part '{def.name}': a climbing ramp part must be tilted up along +z";
            if (def.materials != null)
                foreach (var m in def.materials)
                    if (!TrackLook.IsColour(m, out _)) yield return $"part '{def.name}': material '{m}' is not a colour (#RRGGBB)";
        }
    }

    /// <summary>The layers a part's role may put it on, by their names in the data.</summary>
    static readonly Dictionary<string, int> RoleLayers = new()
    {
        ["Ramp"] = GameLayers.Ramp,
        ["Ground"] = GameLayers.Ground,
        ["TunnelEntry"] = RunnerLayers.TunnelEntry,
        ["TunnelExit"] = RunnerLayers.TunnelExit,
    };

    public static int LayerOf(string name) => RoleLayers.GetValueOrDefault(name, Layers.Default);

    public static Vector3 Vec(float[] v) => new(v[0], v[1], v[2]);
}
