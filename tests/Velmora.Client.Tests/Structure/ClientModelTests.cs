namespace Velmora.Client.Tests.Structure;

public sealed class ClientModelTests
{
    /// <summary>A rule over a model that failed to bind a name would pass for want of seeing it.</summary>
    [Fact]
    public void The_model_binds_every_name_of_the_client()
    {
        var model = ClientModel.Client;

        Assert.Empty(model.Errors.Select(error => $"{error.Id} {ClientModel.Place(error.Location)} {error.GetMessage()}").Take(20));
        Assert.Contains(model.Sources, source => source.Folder == "Data");
    }
}
