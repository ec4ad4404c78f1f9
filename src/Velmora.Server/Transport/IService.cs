namespace Velmora.Server.Transport;

/// <summary>What stands behind a port. The requests of one connection arrive one after the other; connections run side by side.</summary>
internal interface IService
{
    /// <summary>Where requests line up, for a service that can take only one at a time. At a lock, late ones would push in front.</summary>
    IRequestLine? Line => null;

    /// <exception cref="Refusal">The request is turned down; the switchboard sends the reply.</exception>
    void Handle(Request request);

    void OnClosed(Peer peer)
    {
    }
}
