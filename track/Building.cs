namespace Getaway.Track;

/// <summary>
/// A track-side building the generator sets on a building cell: it draws its props anew at each
/// placement and lights its windows at night; a crossing (kind Cross) also runs its cross traffic.
/// </summary>
public partial class Building : Component
{
    public enum TypeBuilding { Standard = 0, Cross = 1 }

    public TypeBuilding typeBuilding;
    public bool buildingActive;
    public int buildIndex;
    public GameObject[] lights = Array.Empty<GameObject>();
    public float updateLightT;

    /// <summary>Takes stock of the crossing's cars and markers and readies them, so the first placement in a run makes no garbage.</summary>
    protected override void OnCreated()
    {
        CollectItems();
        foreach (var item in items) item.StartItem();
        randAttr = new int[atrezo.Length];
        MakePropRoutines();
        CollectClipAnimations();
    }

    public virtual void Enable()
    {
        ListenToPause();
        buildingActive = true;
        GameObject.SetActive(true);
        if (typeBuilding == TypeBuilding.Cross)
        {
            ChooseStop();
            foreach (var item in items) item.Enable();
            crashed = false;
        }
        PlayClipAnimations();
        if (randAttr.Length != atrezo.Length) randAttr = new int[atrezo.Length];
        if (propRoutines.Length != atrezo.Length) MakePropRoutines();
        for (int i = 0; i < atrezo.Length; i++)
        {
            if (atrezo[i].iosOnly) atrezo[i].obj?.GameObject.SetActive(false);
            else PlaceAtrezo(i);
        }
        SwitchLights(false);
    }

    public virtual void Disable()
    {
        StopListeningToPause();
        buildingActive = false;
        GameObject.SetActive(false);
        if (typeBuilding == TypeBuilding.Cross)
            for (int i = 0; i < items.Length; i++)
            {
                items[i].Disable();
                items[i].Transform.LocalPosition = itemsStartPos[i];
                items[i].Transform.LocalRotation = itemsStartRot[i];
            }
        StopAtrezoRoutines();
        SwitchLights(false);
    }

    // Nothing else to do between the once-a-second looks at the hour, so the step sleeps through
    // them; one without lamps has nothing to look for, and only wakes when it is switched on again.
    protected override void Step()
    {
        if (lights.Length == 0) { PauseSteps(); return; }
        if (Clock.GameTime - updateLightT > 1f)
        {
            updateLightT = Clock.GameTime;
            SwitchLights(SettingMaterial.Instance?.IsNight() ?? false);
        }
        PauseStepsUntil(updateLightT + 1f);
    }

    void SwitchLights(bool on)
    {
        bool switched = false;
        foreach (var light in lights)
        {
            if (light.ActiveSelf == on) continue;
            light.SetActive(on);
            switched = true;
        }
        if (switched) Transform.Parent?.GameObject.GetComponent<FloorBuildingBatch>()?.LightsSwitched();
    }
}
