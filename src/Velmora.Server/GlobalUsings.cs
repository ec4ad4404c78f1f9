global using com.marrowfen.velmora.flatbuffer;
global using Velmora.Protocol;
global using Velmora.Tables;
global using Velmora.Tables.Cards;
global using Velmora.Tables.Missions;
global using Velmora.Tables.Rules;
global using static Velmora.Server.Transport.Refusal;
