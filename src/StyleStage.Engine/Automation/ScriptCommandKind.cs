namespace StyleStage.Engine.Automation;

/// <summary>The commands an automation script can hold, one per line.</summary>
public enum ScriptCommandKind
{
    Wait,
    Click,
    TapText,
    Tap,
    Drag,
    Key,
    Type,
    Shot,
    ExpectScreen,
    ExpectText,
    DumpState,
    Quit,
}
