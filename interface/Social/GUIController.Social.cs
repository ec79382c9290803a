namespace Getaway.Interface;

public partial class GUIController
{
    public GameObject? facebookButton, twitterButton, googlePlusButton;
    public Label? facebookRw, twitterRw, googlePlusRw;

    /// <summary>The follow buttons by network name.</summary>
    public Dictionary<string, GameObject> GetSocialButtons() => new()
    {
        [SocialRewardController.Facebook] = facebookButton!,
        [SocialRewardController.Twitter] = twitterButton!,
        [SocialRewardController.GooglePlus] = googlePlusButton!,
    };

    /// <summary>The reward labels of the follow buttons by network name.</summary>
    public Dictionary<string, Label> GetSocialRewardLabels() => new()
    {
        [SocialRewardController.Facebook] = facebookRw!,
        [SocialRewardController.Twitter] = twitterRw!,
        [SocialRewardController.GooglePlus] = googlePlusRw!,
    };
}
