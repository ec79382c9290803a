namespace Getaway.Services.Consent;

/// <summary>Learns the advertising-consent answer once it is known.</summary>
public interface IConsentListener
{
    void ConsentSetted(bool consent);
}
