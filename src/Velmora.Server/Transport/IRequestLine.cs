using System;
using System.Threading.Tasks;

namespace Velmora.Server.Transport;

/// <summary>Where the requests of every connection line up for a service that can take only one at a time.</summary>
internal interface IRequestLine
{
    /// <param name="handle">Handles the request and answers it, also when it is refused.</param>
    /// <param name="fail">Answers it as failed instead, for a fault that comes after it was handled.</param>
    /// <returns>Completes once the request has been answered.</returns>
    Task Take(Action handle, Action<Exception> fail);
}
