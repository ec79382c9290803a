namespace Getaway.Track;

/// <summary>Builds the engine templates of the track from their authored definitions.</summary>
public static class TrackTemplateFactory
{
    public const string ItemTag = "Item";

    public static Template Item(World world, ItemTemplateDef def) => world.DefineTemplate(def.name, root =>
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
        }
        root.AddComponent(item);
        if (def.box is { } box)
        {
            var contact = root.AddComponent<BoxCollider>();
            contact.Center = Vec(box.center);
            contact.Size = Vec(box.size);
            contact.IsTrigger = true;
        }
        if (def.materials is { Length: > 0 } materials) root.AddComponent<MaterialSelector>().materials = materials;
        foreach (var part in def.parts) BuildPart(root, part);
        if (item is CollectableType collectable && def.pickup is { } q)
        {
            collectable.model = q.model == null ? null : root.Transform.FindDeep(q.model)?.GameObject;
            collectable.back = q.back == null ? null : root.Transform.FindDeep(q.back)?.GameObject;
        }
    });

    public static Template Building(World world, BuildingTemplateDef def) => world.DefineTemplate(def.name, root =>
    {
        root.AddComponent<Building>().typeBuilding = def.cross ? Getaway.Track.Building.TypeBuilding.Cross : Getaway.Track.Building.TypeBuilding.Standard;
        foreach (var part in def.parts) BuildPart(root, part);
    });

    public static Template Floor(World world, FloorTemplateDef def) => world.DefineTemplate("Floor", root =>
    {
        foreach (var part in def.parts) BuildPart(root, part);
    });

    /// <summary>The spawn checker: the generator moves its root; its own z is compared with the car's.</summary>
    public static Template SpawnChecker(World world) => world.DefineTemplate("SpawnChecker", root =>
    {
        world.CreateObject("Check", root.Transform).AddComponent<ColliderSpawnCheck>();
    });

    static void BuildPart(GameObject parent, PartDef def)
    {
        var part = parent.World.CreateObject(def.name, parent.Transform);
        part.Transform.LocalPosition = Vec(def.offset);
        part.Transform.LocalEulerAngles = Vec(def.rotation);
        if (def.tag != null) part.Tag = def.tag;
        if (def.layer != null) part.Layer = LayerOf(def.layer);
        var painted = part.AddComponent<PaintedPart>();
        painted.material = def.color;
        painted.shape = def.shape;
        painted.size = Vec(def.size);
        if (def.ramp is { } r)
        {
            var ramp = part.AddComponent<Ramp>();
            ramp.ini = r.ini; ramp.fin = r.fin; ramp.groundRamp = r.groundRamp; ramp.groundPlatform = r.groundPlatform;
        }
        if (def.collider)
        {
            var box = part.AddComponent<BoxCollider>();
            box.Size = painted.size;
            // Ramp parts are met by the car's trigger; ground parts carry it.
            box.IsTrigger = def.layer != "Ground";
        }
        if (def.fall) part.AddComponent<ObstacleFall>();
        foreach (var child in def.parts) BuildPart(part, child);
    }

    public static int LayerOf(string name) => Layers.NameToLayer(name);

    public static Vector3 Vec(float[] v) => new(v[0], v[1], v[2]);
}
