using System.Linq;
using Microsoft.CodeAnalysis;
using Xunit;

namespace Velmora.Client.Tests.Structure;

public sealed class ClientModelTests
{
    /// <summary>What the compiler says of a using directive that nothing in its file needs.</summary>
    private const string UnneededUsing = "CS8019";

    /// <summary>A rule over a model that failed to bind a name would pass for want of seeing it.</summary>
    [Fact]
    public void The_model_binds_every_name_of_the_client()
    {
        var model = ClientModel.Client;

        Assert.Empty(model.Errors.Select(error => $"{error.Id} {ClientModel.Place(error.Location)} {error.GetMessage()}").Take(20));
        Assert.Contains(model.Sources, source => source.Folder == "Data");
    }

    /// <summary>With no implicit or global usings, the top of a file tells what it works with, and only that.</summary>
    [Fact]
    public void Every_file_names_the_namespaces_that_it_uses_and_no_others()
    {
        var model = ClientModel.Client;

        var unneeded = model.Sources
            .SelectMany(source => model.Model(source.Tree).GetDiagnostics())
            .Where(diagnostic => diagnostic.Id == UnneededUsing)
            .Select(diagnostic => $"{ClientModel.Place(diagnostic.Location)} {diagnostic.Location.SourceTree!.GetText().GetSubText(diagnostic.Location.SourceSpan)}");

        Assert.Empty(unneeded);
    }
}
