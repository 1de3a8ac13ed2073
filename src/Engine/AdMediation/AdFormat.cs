/*
 * Keys the network's load timers, its loaded set and event routing.
 */
namespace Vorla.Engine.AdMediation;

public enum AdFormat { Banner, Interstitial, RewardedVideo }
