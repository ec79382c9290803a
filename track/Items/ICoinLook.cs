namespace Getaway.Track;

/// <summary>A coin that wears a standard and a multiplier model, switched together by <see cref="CoinLooks"/>.</summary>
public interface ICoinLook
{
    /// <summary>The run controller whose run start puts the coin back to its standard model.</summary>
    GameController? LookController { get; set; }

    GameObject? StandardModel { get; set; }
    GameObject? MultiplierModel { get; set; }

    void ChangeIconModelToMultiplier();
    void ChangeIconModelToStandard();
}
