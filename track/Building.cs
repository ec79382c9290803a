namespace Getaway.Track;

/// <summary>A track-side building the generator sets on a building cell; a crossing when of kind Cross.</summary>
public class Building : Component
{
    public enum TypeBuilding { Standard = 0, Cross = 1 }

    public TypeBuilding typeBuilding;
    public bool buildingActive;
    public int buildIndex;

    public virtual void Enable()
    {
        buildingActive = true;
        GameObject.SetActive(true);
    }

    public virtual void Disable()
    {
        buildingActive = false;
        GameObject.SetActive(false);
    }
}
