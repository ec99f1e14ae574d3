using Islewright.Game.Core;

namespace Islewright.Game.Ui;

/// <summary>The sponsor break that pays the offers of the left bar; it hands the reward back to the bar.</summary>
public interface IRewardedAds
{
    void ShowRewardedVideo(TypeOfAd type);
}
