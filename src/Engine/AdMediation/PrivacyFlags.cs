namespace Vorla.Engine.AdMediation;

/// <summary>The privacy answers handed to the network: consent given, a user under the age of consent, do not sell.</summary>
public readonly record struct PrivacyFlags(bool ConsentGiven, bool UnderAgeOfConsent, bool DoNotSell);
