global using System.Numerics;
global using Velmora.Engine;
global using Velmora.Engine.Graphics;
global using Velmora.Engine.Scenes;
global using Velmora.Engine.Time;
global using Velmora.Engine.Ui;
