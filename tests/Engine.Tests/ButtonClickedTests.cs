using System.Numerics;
using BoxDuel.Testing;

namespace BoxDuel.Engine.Tests;

/// <summary>Every click a button acts on is told as a signal, before its listeners run, whether it came by the pointer, a key or a call.</summary>
public class ButtonClickedTests
{
    [Fact]
    public void AClickIsToldBeforeTheListenersActAndOnlyWhenTheButtonActs()
    {
        using var engine = new TestEngine();
        var said = new List<string>();
        var ok = new GameObject("ok", engine.Canvas());
        ok.Transform.SizeDelta = new Vector2(100, 60);
        ok.AddComponent<Image>();
        var button = ok.AddComponent<Button>();
        button.Shortcut = Key.Enter;
        button.AddListener(() => said.Add("listener"));
        engine.Context.Signals.Subscribe<ButtonClicked>(c => said.Add("told " + c.Button.Name));

        engine.Host.Click("Canvas/ok");
        engine.Host.Press(Key.Enter);
        button.Click();
        button.Interactable = false;
        button.Click();
        button.Interactable = true;
        ok.SetActive(false);
        button.Click();

        Assert.Equal(["told ok", "listener", "told ok", "listener", "told ok", "listener"], said);
    }
}
