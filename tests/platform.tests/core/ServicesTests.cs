/*
 * Exercises the Services container, which maps a type to one instance per container. The tests
 * create containers directly, with no engine behind them, then drive them through Set, Get,
 * TryGet, GetOrAdd and Remove. Identity is checked with Assert.Same, because a lookup must hand
 * back the very object that was registered. The small private classes serve only as distinct type
 * keys, and Register feeds the growth test while remembering what it stored.
 */
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

/// <summary>Each engine has its own services, found by the exact type they were registered as.</summary>
public class ServicesTests
{
    class Base { }
    sealed class Derived : Base { }
    sealed class Other { }

    [Fact]
    public void Two_engines_keep_their_own_services()
    {
        var a = new Services();
        var b = new Services();
        var first = new Other();
        a.Set(first);
        // Checked before b has anything registered, so a store shared between containers would
        // show up here as a non-null result from b.
        Assert.Same(first, a.TryGet<Other>());
        Assert.Null(b.TryGet<Other>());
        var second = new Other();
        b.Set(second);
        Assert.Same(first, a.Get<Other>());
        Assert.Same(second, b.Get<Other>());
    }

    [Fact]
    public void A_service_is_found_by_the_type_it_was_registered_as_only()
    {
        var services = new Services();
        var derived = new Derived();
        // The explicit type argument makes Base the key although the object is a Derived, so the
        // lookup by Derived below must come back null.
        services.Set<Base>(derived);
        Assert.Same(derived, services.TryGet<Base>());
        Assert.Null(services.TryGet<Derived>());
        var own = new Derived();
        // Here the type argument is inferred as Derived, so this fills a second slot and must
        // leave the Base registration untouched.
        services.Set(own);
        Assert.Same(own, services.TryGet<Derived>());
        Assert.Same(derived, services.TryGet<Base>());
    }

    [Fact]
    public void Set_replaces_remove_withdraws_and_get_names_what_is_missing()
    {
        var services = new Services();
        // Get throws when nothing is registered and TryGet returns null. The message carries the
        // short type name, so renaming Other breaks this line.
        Assert.Equal("no Other service in this engine", Assert.Throws<InvalidOperationException>(() => services.Get<Other>()).Message);
        // Removing a type that was never registered must do nothing rather than throw.
        services.Remove<Other>();
        var first = new Other();
        services.Set(first);
        var second = new Other();
        services.Set(second);
        Assert.Same(second, services.Get<Other>());
        services.Remove<Other>();
        Assert.Null(services.TryGet<Other>());
        Assert.Throws<ArgumentNullException>(() => services.Set<Other>(null!));
    }

    [Fact]
    public void Get_or_add_makes_the_service_once()
    {
        var services = new Services();
        int made = 0;
        // The factory counts its own calls, so made staying at 1 proves that the second GetOrAdd
        // did not run it.
        var one = services.GetOrAdd(() => { made++; return new Other(); });
        var again = services.GetOrAdd(() => { made++; return new Other(); });
        Assert.Same(one, again);
        Assert.Equal(1, made);
        Assert.Same(one, services.TryGet<Other>());
    }

    [Fact]
    public void Many_service_types_fit_in_one_engine()
    {
        // More types than the first array holds: it grows without losing the ones registered before.
        var services = new Services();
        // Holds the instances in registration order, so an index names a type below: 0 is int, 9
        // is double and 19 is DateTime, the last of the twenty.
        var made = new List<object>();
        Register<Box<int>>(services, made); Register<Box<long>>(services, made); Register<Box<short>>(services, made);
        Register<Box<byte>>(services, made); Register<Box<uint>>(services, made); Register<Box<ulong>>(services, made);
        Register<Box<ushort>>(services, made); Register<Box<sbyte>>(services, made); Register<Box<float>>(services, made);
        Register<Box<double>>(services, made); Register<Box<decimal>>(services, made); Register<Box<char>>(services, made);
        Register<Box<bool>>(services, made); Register<Box<string>>(services, made); Register<Box<object>>(services, made);
        Register<Box<Base>>(services, made); Register<Box<Derived>>(services, made); Register<Box<Other>>(services, made);
        Register<Box<Guid>>(services, made); Register<Box<DateTime>>(services, made);
        Assert.Same(made[0], services.Get<Box<int>>());
        Assert.Same(made[9], services.Get<Box<double>>());
        Assert.Same(made[19], services.Get<Box<DateTime>>());
    }

    /// <summary>
    /// Each closed form such as Box&lt;int&gt; or Box&lt;long&gt; is a type of its own, which gives
    /// many distinct keys from one declaration.
    /// </summary>
    sealed class Box<T> { }

    static void Register<T>(Services services, List<object> made) where T : class, new()
    {
        var s = new T();
        services.Set(s);
        made.Add(s);
    }
}
