using System.Reflection;
using Harrowfield.App;
using Jitter2.Dynamics;

namespace App.Tests;

public sealed class EarlyCompilesTests
{
    [Theory]
    [InlineData(nameof(ContactData.Contact.Initialize))]
    [InlineData(nameof(ContactData.Contact.UpdatePosition))]
    [InlineData(nameof(ContactData.Contact.PrepareForIterationAccelerated))]
    [InlineData(nameof(ContactData.Contact.IterateAccelerated))]
    public void The_contact_solver_is_among_the_methods_compiled_early(string name)
    {
        // Were the physics library to stop asking for full optimisation here, the image would hold these methods
        // and the worker would have nothing to do: this test then tells that the list has gone stale.
        Assert.Contains(EarlyCompiles.Methods(), m => m.DeclaringType == typeof(ContactData.Contact) && m.Name == name);
    }

    [Fact]
    public void Only_methods_that_ask_for_full_optimisation_are_compiled_and_the_worker_ends()
    {
        var methods = EarlyCompiles.Methods();
        Assert.All(methods, m => Assert.True((m.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0, m.Name));
        Assert.Equal(methods.Count, methods.Distinct().Count());

        // A finished thread's state can no longer be read, so the worker is looked at before it starts.
        var worker = EarlyCompiles.Create();
        Assert.True(worker.IsBackground);
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromMinutes(2)));
    }
}
